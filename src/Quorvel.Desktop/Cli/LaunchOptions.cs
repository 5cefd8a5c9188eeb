namespace Quorvel.Desktop.Cli;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public string? DataDir { get; init; }

    public string? Language { get; init; }

    public bool Fullscreen { get; init; }

    public (int Width, int Height)? Window { get; init; }

    public bool Mute { get; init; }

    public ulong? Seed { get; init; }

    public string? LogFile { get; init; }

    public string? ScriptFile { get; init; }

    public string? ScreenshotFile { get; init; }

    public int? Frames { get; init; }

    public bool Headless { get; init; }

    public double? Seconds { get; init; }

    public bool Autoplay { get; init; }

    /// <summary>Open the effects sample's own scene instead of the game's.</summary>
    public bool Demo { get; init; }

    public bool Help { get; init; }
}
