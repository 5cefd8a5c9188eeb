using Quorvel.Engine.Visuals;
using Quorvel.Game.Scenes;

namespace Quorvel.Game.Shop;

/// <summary>
/// Every skin the shop sells, in list order: skin n is the n-th toggle of its list and owns lock
/// overlay n. Skin 0 of each kind is the classic look everyone owns. No identifier contains
/// another of its kind, so the runs' name containment finds exactly one template or material.
/// Prices follow the coin rates measured in docs/skins.md: the cheapest new skin takes about
/// ten minutes of good play, the whole collection a few hours.
/// </summary>
public static class SkinCatalog
{
    private static readonly Color4 FlameGold = new(1f, 0.82f, 0.4f, 0.95f);
    private static readonly Color4 FlameRed = new(1f, 0.32f, 0.12f, 0f);

    public static readonly IReadOnlyList<BallSkin> Balls = new BallSkin[]
    {
        new(0, "BallClassic", 0, "Ball", FlameGold, FlameRed, "the orange ball with dark seams"),
        new(1, "BallStripes", 50, "BallStripes", new(1f, 0.55f, 0.75f, 0.95f), new(0.95f, 0.2f, 0.45f, 0f), "white with bold red diagonal candy stripes"),
        new(2, "BallTennis", 80, "BallTennis", new(0.9f, 1f, 0.45f, 0.95f), new(0.5f, 0.85f, 0.1f, 0f), "fuzzy yellow-green with the white curved seam"),
        new(3, "BallSoccer", 120, "BallSoccer", new(1f, 1f, 1f, 0.95f), new(0.6f, 0.6f, 0.7f, 0f), "white with black pentagon patches"),
        new(4, "BallMelon", 160, "BallMelon", new(0.7f, 1f, 0.5f, 0.95f), new(1f, 0.3f, 0.35f, 0f), "a little watermelon: green with dark zig-zag stripes"),
        new(5, "BallPixel", 210, "BallPixel", new(0.55f, 1f, 0.6f, 0.95f), new(0.1f, 0.7f, 0.9f, 0f), "a blocky 8-bit ball of square pixels"),
        new(6, "BallMarble", 270, "BallMarble", new(0.7f, 0.9f, 1f, 0.95f), new(0.3f, 0.4f, 1f, 0f), "a glossy glass marble with a blue swirl"),
        new(7, "BallEight", 340, "BallEight", new(0.85f, 0.85f, 1f, 0.95f), new(0.35f, 0.2f, 0.8f, 0f), "a black pool ball with its white disc and 8"),
        new(8, "BallDonut", 420, "BallDonut", new(1f, 0.7f, 0.85f, 0.95f), new(1f, 0.45f, 0.2f, 0f), "a pink frosted doughnut with sprinkles and a real hole"),
        new(9, "BallMoon", 520, "BallMoon", new(0.85f, 0.9f, 1f, 0.95f), new(0.45f, 0.5f, 0.8f, 0f), "a pale grey moon with craters"),
        new(10, "BallPlanet", 640, "BallPlanet", new(1f, 0.85f, 0.55f, 0.95f), new(0.7f, 0.4f, 1f, 0f), "a banded planet with a tilted ring"),
        new(11, "BallGem", 780, "BallGem", new(0.7f, 1f, 1f, 0.95f), new(0.2f, 0.6f, 1f, 0f), "a faceted cyan gem"),
    };

    public static readonly IReadOnlyList<HoopSkin> Hoops = new HoopSkin[]
    {
        new(0, "HoopClassic", 0, Palette.Cool, Palette.CoolDark, null, "the cyan tube with a dark inner edge"),
        new(1, "HoopWood", 60, Color4.White, Color4.White, "HoopWood", "honey wood with grain lines and dark joints"),
        new(2, "HoopCandy", 110, Color4.White, Color4.White, "HoopCandy", "red and white candy-cane stripes"),
        new(3, "HoopMetal", 170, Color4.White, Color4.White, "HoopMetal", "brushed steel with bolts"),
        new(4, "HoopNeon", 240, Color4.White, Color4.White, "HoopNeon", "two glowing magenta neon tubes with a dark gap"),
        new(5, "HoopGlass", 330, Color4.White, Color4.White, "HoopGlass", "clear glass catching the light in broken glints"),
        new(6, "HoopGold", 440, Color4.White, Color4.White, "HoopGold", "polished gold set with red gems"),
        new(7, "HoopRainbow", 580, Color4.White, Color4.White, "HoopRainbow", "a ring of every hue"),
    };
}
