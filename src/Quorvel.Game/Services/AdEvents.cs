namespace Quorvel.Game.Services;

/// <summary>Names of the events an advertising provider reports; a message or reward follows a colon.</summary>
public static class AdEvents
{
    public const string Loaded = "loaded";
    public const string FailedToLoad = "failed";
    public const string Opening = "opening";
    public const string Started = "started";
    public const string Rewarded = "rewarded";
    public const string Closed = "closed";
    public const string LeftApplication = "left";
}
