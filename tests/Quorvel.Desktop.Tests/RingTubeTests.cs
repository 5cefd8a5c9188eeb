using Quorvel.Desktop.Art;
using Quorvel.Desktop.Rendering;
using Quorvel.Engine.Physics;
using Quorvel.Game.Content.Templates;
using Quorvel.Game.Levels;
using Quorvel.Game.Playfield;
using SkiaSharp;
using Xunit;

namespace Quorvel.Desktop.Tests;

/// <summary>
/// The drawn tube against the rims it stands for: every ring half of every skin, painted at the
/// size a window of each density paints it, laid onto hoops of every opening as the world renderer
/// lays it, has the edges of its tube at the right end where the right rim's collider has its edges,
/// to within half a screen pixel.
/// </summary>
public sealed class RingTubeTests
{
    /// <summary>Screen pixels per canvas pixel: from the default window (540 × 960) to large ones.</summary>
    private static readonly float[] Densities = [0.5f, 0.75f, 1f, 1.5f, 2f];

    private static readonly float[] Openings = [LevelFile.MinOpening, LevelFile.DefaultOpening, 1.25f, LevelFile.MaxOpening];

    public static TheoryData<string> RingHalves()
    {
        var data = new TheoryData<string> { "RingBack", "RingFront", "RingBackWhite", "RingFrontWhite" };
        foreach (var name in ArtLibrary.SpriteNames.Where(n => n.StartsWith("Hoop", StringComparison.Ordinal) && !n.EndsWith("Picture", StringComparison.Ordinal)))
        {
            data.Add(name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(RingHalves))]
    public void TheDrawnTubeEndsWhereTheRimColliderEnds(string sprite)
    {
        var front = sprite.Contains("Front", StringComparison.Ordinal);
        var problems = new List<string>();
        foreach (var density in Densities)
        {
            var (width, height) = SpriteSizing.PixelSize(sprite, density);
            using var bitmap = ArtLibrary.Render(sprite, width, height);

            // The row next to the middle on the half's own side: the right end of its tube.
            var row = front ? (int)MathF.Ceiling(height / 2f) : (int)MathF.Floor(height / 2f) - 1;
            var (inner, outer) = TubeEdges(bitmap, row);
            var halfPixel = 0.5f / (SpriteSizing.CanvasPerWorldUnit * density);

            foreach (var opening in Openings)
            {
                var hoop = HoopFactory.BuildHoop(opening);
                var ring = hoop.GetChild(0).GetChild(0).GetComponent<RingRenderer>()!;
                var rim = hoop.FindChild(HoopFactory.CollidersName)!.FindChild(HoopFactory.RimRightName)!;
                var radius = rim.GetComponent<CircleCollider>()!.Radius;
                var rimX = rim.Transform.LocalPosition.X;

                var layout = RingMesh.For(ring.Size, ring.RimX, ring.TubeRadius, width, height);
                var drawnInner = layout.EndX(layout.OffsetOfColumn(inner));
                var drawnOuter = layout.EndX(layout.OffsetOfColumn(outer));
                if (MathF.Abs(drawnInner - (rimX - radius)) > halfPixel || MathF.Abs(drawnOuter - (rimX + radius)) > halfPixel)
                {
                    problems.Add(FormattableString.Invariant(
                        $"density {density}, opening {opening}: tube drawn {drawnInner:0.0000}…{drawnOuter:0.0000}, rim collides {rimX - radius:0.0000}…{rimX + radius:0.0000} (half a pixel is {halfPixel:0.0000})"));
                }
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void AllRingsOfOneHoopAreLaidOntoItsOwnRims()
    {
        foreach (var opening in Openings)
        {
            var hoop = HoopFactory.BuildHoop(opening);
            var ring = hoop.GetChild(0).GetChild(0).GetComponent<RingRenderer>()!;
            var colliders = hoop.FindChild(HoopFactory.CollidersName)!;
            Assert.Equal(colliders.FindChild(HoopFactory.RimRightName)!.Transform.LocalPosition.X, ring.RimX);
            Assert.Equal(-colliders.FindChild(HoopFactory.RimLeftName)!.Transform.LocalPosition.X, ring.RimX);
            Assert.Equal(colliders.FindChild(HoopFactory.RimRightName)!.GetComponent<CircleCollider>()!.Radius, ring.TubeRadius);
        }
    }

    /// <summary>
    /// The tube's inner and outer edge along a row at the right end, in bitmap pixels: the steepest
    /// rise of opacity coming in from each side, placed where opacity crosses halfway between the
    /// levels either side of it (so a glow outside or a see-through body does not move it).
    /// </summary>
    private static (float Inner, float Outer) TubeEdges(SKBitmap bitmap, int row)
    {
        var width = bitmap.Width;
        var alpha = new float[width];
        for (var x = 0; x < width; x++)
        {
            alpha[x] = bitmap.GetPixel(x, row).Alpha / 255f;
        }

        // The right end: the columns from the middle of the box to its right edge.
        var start = width / 2;
        var outerStep = start;
        var innerStep = start;
        var bestOuter = 0f;
        var bestInner = 0f;
        for (var x = start; x < width - 1; x++)
        {
            var drop = alpha[x] - alpha[x + 1];
            if (drop > bestOuter)
            {
                bestOuter = drop;
                outerStep = x;
            }

            var rise = alpha[x + 1] - alpha[x];
            if (rise > bestInner)
            {
                bestInner = rise;
                innerStep = x;
            }
        }

        return (Crossing(alpha, innerStep, rising: true), Crossing(alpha, outerStep, rising: false));
    }

    private static float Crossing(float[] alpha, int step, bool rising)
    {
        const int Reach = 2;
        var low = alpha[Math.Clamp(rising ? step - Reach : step + 1 + Reach, 0, alpha.Length - 1)];
        var high = alpha[Math.Clamp(rising ? step + 1 + Reach : step - Reach, 0, alpha.Length - 1)];
        var half = (low + high) / 2f;
        for (var x = Math.Max(0, step - Reach); x < Math.Min(alpha.Length - 1, step + 1 + Reach); x++)
        {
            var a = alpha[x];
            var b = alpha[x + 1];
            if ((a - half) * (b - half) <= 0f && a != b)
            {
                // Pixel centres sit at x + 0.5.
                return x + 0.5f + ((half - a) / (b - a));
            }
        }

        return step + 1f;
    }
}
