namespace Quorvel.Game.Content.Synth;

/// <summary>Which output of the state-variable filter a noise burst uses.</summary>
public enum FilterMode
{
    LowPass,
    BandPass,
    HighPass,
}
