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

    /// <summary>The keys and pad buttons that jump and pause (the host's saved set); null gives the defaults.</summary>
    public Engine.Input.InputBindings? Bindings { get; init; }

    /// <summary>Called after the player rebinds a key or resets the bindings (the host saves them).</summary>
    public Action? BindingsChanged { get; init; }

    /// <summary>The level of every sound while the sound switch is on, 0…1.</summary>
    public float MasterVolume { get; init; } = 1f;

    /// <summary>Called when the player lets go of the volume slider or steps it (the host saves it).</summary>
    public Action<float>? MasterVolumeChosen { get; init; }

    /// <summary>The music's level on top of the master volume, 0…1.</summary>
    public float MusicVolume { get; init; } = 0.6f;

    /// <summary>Called when the player lets go of the music slider or steps it (the host saves it).</summary>
    public Action<float>? MusicVolumeChosen { get; init; }

    /// <summary>Called when the player switches reduced motion in the settings (the host saves it).</summary>
    public Action<bool>? ReducedMotionChosen { get; init; }
}
