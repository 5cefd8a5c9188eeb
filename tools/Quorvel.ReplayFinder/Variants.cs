using Quorvel.Game.Levels;

namespace Quorvel.ReplayFinder;

/// <summary>What each variant means to the game and to the flight model.</summary>
public static class Variants
{
    public static readonly Variant[] Both = { Variant.Normal, Variant.Mirror };

    /// <summary>The game's own value for the variant.</summary>
    public static LevelVariant InGame(this Variant variant) => variant == Variant.Normal ? LevelVariant.Normal : LevelVariant.Mirror;

    public static string LevelType(this Variant variant) => variant.InGame().LevelType;

    /// <summary>The word used in replay file names and on the command line.</summary>
    public static string Word(this Variant variant) => variant == Variant.Normal ? "normal" : "mirror";

    public static Variant Parse(string word) => word.ToLowerInvariant() switch
    {
        "normal" => Variant.Normal,
        "mirror" => Variant.Mirror,
        _ => throw new ArgumentException($"'{word}' is not a variant (normal, mirror)."),
    };

    /// <summary>How much the variant's tilt about x squashes the level's heights on screen.</summary>
    public static float HeightScale(this Variant variant)
    {
        var degrees = variant.InGame().LevelRotation.X;
        return MathF.Cos(degrees * MathF.PI / 180f);
    }
}
