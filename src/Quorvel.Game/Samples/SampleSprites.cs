namespace Quorvel.Game.Samples;

/// <summary>The names of the sample scene's sprites, which the host paints by these names.</summary>
public static class SampleSprites
{
    public const int CoinFrameCount = 8;

    public const int ExplosionFrameCount = 10;

    public const string HeroGround = "SampleHeroGround";
    public const string HeroAir = "SampleHeroAir";
    public const string PowerUp = "SamplePowerUp";
    public const string PowerUpLit = "SamplePowerUpLit";
    public const string Crate = "SampleCrate";
    public const string CrateTumbling = "SampleCrateTumbling";
    public const string Laser = "SampleLaser";
    public const string SpawnPoint = "SampleSpawnPoint";

    /// <summary>Coin frames in spin order; the first, face on, is also the resting frame.</summary>
    public static IReadOnlyList<string> CoinFrames { get; } = Frames("SampleCoin", CoinFrameCount);

    /// <summary>Explosion frames in order, from the first flash to the last wisp.</summary>
    public static IReadOnlyList<string> ExplosionFrames { get; } = Frames("SampleBlast", ExplosionFrameCount);

    /// <summary>Every sample sprite name.</summary>
    public static IReadOnlyList<string> All { get; } =
        [HeroGround, HeroAir, PowerUp, PowerUpLit, Crate, CrateTumbling, Laser, SpawnPoint, .. CoinFrames, .. ExplosionFrames];

    /// <summary>Frame number of a coin or explosion frame's name, or −1 for another name.</summary>
    public static int FrameOf(string name, string prefix) =>
        name.StartsWith(prefix, StringComparison.Ordinal) && int.TryParse(name.AsSpan(prefix.Length), out var n) ? n : -1;

    private static string[] Frames(string prefix, int count) => [.. Enumerable.Range(0, count).Select(i => prefix + i)];
}
