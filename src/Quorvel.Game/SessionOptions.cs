namespace Quorvel.Game;

/// <summary>How a game session is set up by its host.</summary>
public sealed class SessionOptions
{
    /// <summary>Panels jump instead of sliding and the field never shakes.</summary>
    public bool ReducedMotion { get; init; }

    /// <summary>Called when the player picks another language in the settings (the host saves it).</summary>
    public Action<string>? LanguageChosen { get; init; }

    /// <summary>Called when the player switches fullscreen in the settings; null where the host has no window.</summary>
    public Action? ToggleFullscreen { get; init; }

    /// <summary>Whether the window is fullscreen now; null where the host has no window.</summary>
    public Func<bool>? IsFullscreen { get; init; }

    /// <summary>Banners and interstitials are shown (the "Ads" setting); rewarded videos always are.</summary>
    public bool AdsEnabled { get; init; } = true;

    /// <summary>Called when the player switches the "Ads" setting (the host saves it).</summary>
    public Action<bool>? AdsChosen { get; init; }

    /// <summary>Called when the player switches reduced motion in the settings (the host saves it).</summary>
    public Action<bool>? ReducedMotionChosen { get; init; }
}
