using Quorvel.Engine.Visuals;
using Quorvel.Game.Scenes;

namespace Quorvel.Game.Content.Templates;

/// <summary>
/// The hoop skins and their fade twins (same order). Names contain the shop toggle's name, which
/// is how the chosen skin finds them. The ring is drawn from near-white art tinted by the skin's
/// colour; the classic skin is the game's cool accent.
/// </summary>
public static class HoopMaterials
{
    public const string ClassicName = "Hoop Classic";
    public const string FadeSuffix = " Fade";

    public static Material Classic() => new(ClassicName, Palette.Cool) { Accent = Palette.CoolDark };

    public static Material ClassicFade() => new(ClassicName + FadeSuffix, Palette.Cool) { Accent = Palette.CoolDark };
}
