namespace Quorvel.Engine.Services;

/// <summary>Holds the current language name; the game only reads it.</summary>
public interface ILocalization
{
    /// <summary>The current language name, e.g. "English"; may be null or empty.</summary>
    string? CurrentLanguageName { get; }
}
