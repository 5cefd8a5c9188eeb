using Quorvel.Engine.Visuals;
using Quorvel.Game.Scenes;
using Quorvel.Game.Shop;

namespace Quorvel.Game.Content.Templates;

/// <summary>
/// The hoop skins and their fade twins (same order). A material is named by its skin's
/// identifier, which is how the chosen skin finds it. The classic ring is drawn from near-white
/// art tinted by the skin's colour; the other skins name the painted ring art they are drawn
/// with and keep a white tint. A fade twin looks like its skin: the pass fade changes only its
/// opacity, so a ring never changes look as it fades.
/// </summary>
public static class HoopMaterials
{
    public const string ClassicName = "HoopClassic";
    public const string FadeSuffix = " Fade";

    public static Material Classic() => Skin(SkinCatalog.Hoops[0]);

    public static Material Skin(HoopSkin skin) => new(skin.Id, skin.Color, skin.Ring) { Accent = skin.Accent };

    public static Material Fade(HoopSkin skin) => new(skin.Id + FadeSuffix, skin.Color, skin.Ring) { Accent = skin.Accent };
}
