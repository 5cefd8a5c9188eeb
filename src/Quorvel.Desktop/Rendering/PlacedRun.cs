namespace Quorvel.Desktop.Rendering;

/// <summary>
/// A run of a laid-out label: its line, how far from that line's start it begins, and how far it
/// is moved down so that a smaller run sits on the same baseline, in pixels.
/// </summary>
internal readonly record struct PlacedRun(TextRun Run, int Line, float X, float Y);
