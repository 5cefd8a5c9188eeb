namespace Quorvel.Game.Playfield;

/// <summary>The play-field tags the code tests or searches for, spelled as the scene carries them.</summary>
public static class PlayfieldTags
{
    public const string Player = "Player";
    public const string Ground = "Ground";
    public const string LeftRight = "LeftRight";
    public const string Passed = "Passed";
    public const string Finish = "Finish";
    public const string Obstacle = "Obstacle";
    public const string LevelObject = "LevelObject";
}
