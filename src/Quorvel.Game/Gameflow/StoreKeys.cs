namespace Quorvel.Game.Gameflow;

/// <summary>Every key of the saved progress store, spelled exactly as saved files hold them.</summary>
public static class StoreKeys
{
    public const string BestScore = "BestScore";
    public const string LastScore = "LastScore";
    public const string Diamond = "Diamond";
    public const string CurruntLevel = "CurruntLevel";
    public const string Player = "Player";
    public const string CircleMaterial = "CircleMaterial";
    public const string Vibration = "Vibration";
    public const string AudioListenerVolume = "AudioListener.volume";
    public const string SavedtTime = "SavedtTime";
    public const string Time = "Time";

    /// <summary>1 once the player has jumped for the first time: the how-to-jump hint is not shown again.</summary>
    public const string JumpHintSeen = "JumpHintSeen";

    public const string LevelPrefix = "Level";
    public const string MirrorLevelPrefix = "MirrorLevel";
    public const string PlayerLockPrefix = "PlayerLock";
    public const string CircleLockPrefix = "CircleLock";

    /// <summary>The lock value that means open (levels) or owned (skins).</summary>
    public const int Open = 3;

    public const string On = "ON";
    public const string Off = "OFF";

    private const int CachedFamilySize = 64;
    private static readonly string[] s_level = Family(LevelPrefix);
    private static readonly string[] s_mirror = Family(MirrorLevelPrefix);
    private static readonly string[] s_playerLock = Family(PlayerLockPrefix);
    private static readonly string[] s_circleLock = Family(CircleLockPrefix);

    // Lock overlays read these every physics step; cached texts keep the step free of allocations.
    public static string Level(int n) => Cached(s_level, LevelPrefix, n);

    public static string MirrorLevel(int n) => Cached(s_mirror, MirrorLevelPrefix, n);

    public static string PlayerLock(int n) => Cached(s_playerLock, PlayerLockPrefix, n);

    public static string CircleLock(int n) => Cached(s_circleLock, CircleLockPrefix, n);

    private static string[] Family(string prefix)
    {
        var keys = new string[CachedFamilySize];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return keys;
    }

    private static string Cached(string[] cache, string prefix, int n) =>
        n >= 0 && n < cache.Length ? cache[n] : prefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
