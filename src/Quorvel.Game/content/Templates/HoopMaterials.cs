using Quorvel.Engine.Visuals;
using Quorvel.Game.Scenes;

namespace Quorvel.Game.Content.Templates;

/// <summary>
/// The hoop skins and their fade twins (same order). Names contain the shop toggle's name, which
/// is how the chosen skin finds them. The classic skin is white, so the ring art shows in its own
/// colours; other skins tint it.
/// </summary>
public static class HoopMaterials
{
    public const string ClassicName = "Hoop Classic";
    public const string FadeSuffix = " Fade";

    public static Material Classic() => new(ClassicName, Color4.White) { Accent = Palette.CoolDark };

    public static Material ClassicFade() => new(ClassicName + FadeSuffix, Color4.White) { Accent = Palette.CoolDark };
}
