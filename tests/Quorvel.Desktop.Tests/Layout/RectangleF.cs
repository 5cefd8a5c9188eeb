/*
 * Holds a box as its top-left corner and size, and derives the far edges for the overlap and
 * containment checks.
 */
namespace Quorvel.Desktop.Tests.Layout;

/// <summary>An axis-aligned rectangle on the canvas (y down).</summary>
internal readonly record struct RectangleF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    /// <summary>
    /// Strict comparisons: boxes that merely share an edge do not overlap, though Contains accepts
    /// points on it.
    /// </summary>
    public bool Overlaps(RectangleF o) => X < o.Right && o.X < Right && Y < o.Bottom && o.Y < Bottom;

    public bool Contains(float x, float y) => x >= X && x <= Right && y >= Y && y <= Bottom;

    public override string ToString() => FormattableString.Invariant($"[{X:0},{Y:0} {Width:0}×{Height:0}]");
}
