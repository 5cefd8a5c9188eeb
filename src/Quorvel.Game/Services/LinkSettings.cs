namespace Quorvel.Game.Services;

/// <summary>The game's addresses: settings, so a release can carry its own.</summary>
public sealed record LinkSettings(string StorePageUrl, string PrivacyPolicyUrl)
{
    public static LinkSettings Default { get; } = new("https://quorvel.example/play", "https://quorvel.example/privacy");
}
