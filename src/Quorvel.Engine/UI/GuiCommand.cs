namespace Quorvel.Engine.UI;

/// <summary>One thing an immediate-mode pass asked the host to draw, in screen pixels.</summary>
/// <param name="Pressed">A button the pointer holds down.</param>
public readonly record struct GuiCommand(GuiCommandKind Kind, ScreenRect Rect, string Text, bool Pressed);
