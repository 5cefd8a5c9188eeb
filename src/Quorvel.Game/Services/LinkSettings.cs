namespace Quorvel.Game.Services;

/// <summary>
/// The game's addresses: the store page (rated and shared) and the privacy policy. A release
/// carries its own in a settings file beside the game; none are built in, so an unset address
/// is empty and its button opens nothing (and says so in the log) rather than a dead page.
/// </summary>
public sealed record LinkSettings(string StorePageUrl, string PrivacyPolicyUrl)
{
    public static LinkSettings None { get; } = new(string.Empty, string.Empty);

    /// <summary>True for an absolute https address with a host: the only kind the game opens or shares.</summary>
    public static bool IsUsable(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0;
}
