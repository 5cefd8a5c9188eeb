namespace Quorvel.Engine.Services;

/// <summary>A language name set by the host (from the command line, the settings or the OS).</summary>
public sealed class FixedLocalization : ILocalization
{
    public FixedLocalization(string? name) => CurrentLanguageName = name;

    public string? CurrentLanguageName { get; set; }
}
