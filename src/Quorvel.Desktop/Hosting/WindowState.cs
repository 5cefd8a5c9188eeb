namespace Quorvel.Desktop.Hosting;

/// <summary>What the window reports for the settings: its windowed size and corner, and whether it is fullscreen.</summary>
/// <param name="Position">The windowed top-left corner on the desktop; null when the window never said.</param>
public readonly record struct WindowState(int Width, int Height, (int X, int Y)? Position, bool Fullscreen);
