namespace Quorvel.ReplayFinder;

/// <summary>The two ways a level is played: as built, or turned about its vertical axis.</summary>
public enum Variant
{
    Normal,
    Mirror,
}
