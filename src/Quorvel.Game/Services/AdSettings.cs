namespace Quorvel.Game.Services;

/// <summary>Advertising identifiers; settings, not code, so a release can carry its own.</summary>
public sealed record AdSettings(string AppId, string BannerUnitId, string InterstitialUnitId, string RewardedVideoUnitId)
{
    public static AdSettings Default { get; } = new("quorvel-desktop", "quorvel-banner", "quorvel-interstitial", "quorvel-rewarded");
}
