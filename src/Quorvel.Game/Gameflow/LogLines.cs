namespace Quorvel.Game.Gameflow;

/// <summary>
/// Every fixed line the game writes to its log, defined once: the code writes them from here
/// and the tests look for them here. The spelling is the log's own, kept as players' logs have it.
/// </summary>
public static class LogLines
{
    // The ball's contacts.
    public const string PlayerContactBegin = "PLAYER CONTACT BEGIN";
    public const string PlayerTouchedGround = "PLAYER TOUCHED GROUND";
    public const string PlayerTouchedRim = "PLAYER TOUCHED RIM";
    public const string PlayerLeftRim = "PLAYER LEFT RIM";
    public const string PlayerTriggerEnter = "PLAYER TRIGGER ENTER";
    public const string PlayerReachedFinish = "PLAYER REACHED FINISH";
    public const string PlayerPassedHoop = "PLAYER PASSED HOOP";
    public const string PlayerInLevels = " BEHAVIOR LIKE PLAYER IN LEVELS ";
    public const string PlayerInInfinite = " BEHAVIOR LIKE PLAYER IN INFINITE ";

    // A hoop's triggers.
    public const string RingTriggerEnter = "RING TRIGGER ENTER";
    public const string RingTriggerPlayer = "RING TRIGGER PLAYER";
    public const string RingTriggerGround = "RING TRIGGER GROUND";
    public const string BottomTriggerPlayer = "BOTTOM TRIGGER PLAYER";

    // Runs.
    public const string InfiniteGameOver = "InfiniteGameOver CALLED";
    public const string LevelGameOver = "LevelGameOver CALLED";
    public const string LevelCompleted = "YIIIPP ...!!!! Level COMPLETED..!!";
    public const string CurrentLevel = "CURRUNT LEVEL :::--- ";
    public const string CurrentLevelStart = "CURRUNT LEVEL START :::--- ";
    public const string CurrentLevelCompleted = "CURRUNT LEVEL COMPLETED :::--- ";
    public const string LevelCannotStart = "Level cannot start: ";

    // The device and the session.
    public const string HomeOrMenuButton = "HOME BUTTON AND MENU BUTTON ACEESED";
    public const string LockListRefresh = "Start Called..!!!";
    public const string InterstitialNotReady = "Interstitial is not ready yet";
    public const string RewardedVideoNotReady = "Reward based video ad is not ready yet";

    /// <summary>The line written as the game quits.</summary>
    public static string ApplicationEnding(double seconds) =>
        "Application ending after " + seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + " seconds";
}
