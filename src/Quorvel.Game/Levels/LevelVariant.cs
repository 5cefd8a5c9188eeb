using System.Numerics;
using Quorvel.Game.Gameflow;

namespace Quorvel.Game.Levels;

/// <summary>
/// A way to play a level: as built (normal) or turned half about its vertical axis (mirror).
/// Everything that differs between the two lives here, so adding a variant touches one place.
/// </summary>
public sealed class LevelVariant
{
    /// <summary>The variants' names as the game keeps them (the chosen level type).</summary>
    public const string NormalLevelType = "NORMAL";
    public const string MirrorLevelType = "MIRROR";

    /// <summary>Played as built: tilted back a little, the ball on the left, the scenery moving left.</summary>
    public static readonly LevelVariant Normal = new(
        NormalLevelType,
        levelRotation: new Vector3(-10f, 0f, 0f),
        backYard: new Vector3(-4f, 0f, 0f),
        ballPosition: new Vector3(-1f, 0f, 0f),
        clampMinX: -1.2f,
        clampMaxX: -0.8f,
        backgroundSpeed: 0.05f,
        unlockKey: StoreKeys.Level);

    /// <summary>Turned half about y and tilted forward: the ball on the right, the scenery moving right.</summary>
    public static readonly LevelVariant Mirror = new(
        MirrorLevelType,
        levelRotation: new Vector3(18f, 180f, 0f),
        backYard: new Vector3(4f, 0f, 0f),
        ballPosition: new Vector3(1f, 0f, 0f),
        clampMinX: 0.8f,
        clampMaxX: 1.2f,
        backgroundSpeed: -0.05f,
        unlockKey: StoreKeys.MirrorLevel);

    private readonly Func<int, string> _unlockKey;

    private LevelVariant(
        string levelType,
        Vector3 levelRotation,
        Vector3 backYard,
        Vector3 ballPosition,
        float clampMinX,
        float clampMaxX,
        float backgroundSpeed,
        Func<int, string> unlockKey)
    {
        LevelType = levelType;
        LevelRotation = levelRotation;
        BackYard = backYard;
        BallPosition = ballPosition;
        ClampMinX = clampMinX;
        ClampMaxX = clampMaxX;
        BackgroundSpeed = backgroundSpeed;
        _unlockKey = unlockKey;
    }

    /// <summary>The name kept as the chosen level type.</summary>
    public string LevelType { get; }

    /// <summary>The level's rotation in degrees (about x, y, z).</summary>
    public Vector3 LevelRotation { get; }

    /// <summary>Where the back yard scenery stands while a level of this variant runs.</summary>
    public Vector3 BackYard { get; }

    /// <summary>Where the ball starts.</summary>
    public Vector3 BallPosition { get; }

    /// <summary>The band the ball is held in across the screen (world units).</summary>
    public float ClampMinX { get; }

    public float ClampMaxX { get; }

    /// <summary>The scenery's speed in a level (texture widths per second; the sign is the direction).</summary>
    public float BackgroundSpeed { get; }

    /// <summary>The store key that opens the level after <paramref name="level"/> in this variant.</summary>
    public string UnlockKey(int level) => _unlockKey(level);

    /// <summary>The variant a level type names, or null when it names none.</summary>
    public static LevelVariant? FromLevelType(string? levelType) => levelType switch
    {
        NormalLevelType => Normal,
        MirrorLevelType => Mirror,
        _ => null,
    };

    public override string ToString() => LevelType;
}
