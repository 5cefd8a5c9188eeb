using Quorvel.Engine.Visuals;

namespace Quorvel.Game.Scenes;

/// <summary>
/// The game's colours: one warm accent, one cool accent, gold, and white text. The bright accents
/// are for icons, rings and text on dark cards; a button that carries white text takes the deeper
/// shade of its accent, so its caption keeps a contrast of at least 4.5:1.
/// </summary>
public static class Palette
{
    public static readonly Color4 Warm = Color4.FromHex(0xFF6B4A);
    public static readonly Color4 Cool = Color4.FromHex(0x2EE6D6);
    public static readonly Color4 CoolDark = Color4.FromHex(0x139C9A);
    public static readonly Color4 Gold = Color4.FromHex(0xFFC93C);
    public static readonly Color4 Text = Color4.White;
    public static readonly Color4 Ink = Color4.FromHex(0x1B1035);
    public static readonly Color4 Card = Color4.FromHex(0x2A1B4F, 0.92f);
    public static readonly Color4 ModalCard = Color4.FromHex(0x2A1B4F);
    public static readonly Color4 CardLight = Color4.FromHex(0x3B2A6B, 0.95f);
    public static readonly Color4 Scrim = new(0.05f, 0.02f, 0.12f, 0.6f);
    public static readonly Color4 Secondary = Color4.FromHex(0x5B4B9A);
    public static readonly Color4 Danger = Color4.FromHex(0xFF4F6D);
    public static readonly Color4 WarmButton = Color4.FromHex(0xD63D24);
    public static readonly Color4 CoolButton = Color4.FromHex(0x0B7F7C);
    public static readonly Color4 DangerButton = Color4.FromHex(0xC8243F);
}
