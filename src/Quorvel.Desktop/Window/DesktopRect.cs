namespace Quorvel.Desktop.Window;

/// <summary>A rectangle in desktop pixels (a monitor's area or a window's client area).</summary>
public readonly record struct DesktopRect(int X, int Y, int Width, int Height);
