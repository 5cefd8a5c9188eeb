/*
 * Gathers targeting options, its collections filled in place, for AdUnit.LoadAd.
 */
namespace Quorvel.Engine.Services;

/// <summary>The targeting sent with every load.</summary>
public sealed class AdRequest
{
    public List<string> TestDevices { get; } = new();

    public List<string> Keywords { get; } = new();

    public AdGender Gender { get; set; }

    public DateOnly? Birthday { get; set; }

    public bool TagForChildDirectedTreatment { get; set; }

    /// <summary>
    /// Keys compare ordinally, so "Color" and "color" are separate entries.
    /// </summary>
    public Dictionary<string, string> Extras { get; } = new(StringComparer.Ordinal);
}
