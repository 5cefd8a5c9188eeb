namespace Quorvel.Game.Content.Synth;

/// <summary>
/// Two-pole state-variable filter in trapezoidal form: it stays stable while the cutoff is
/// swept every sample, which the whoosh and the crackle rely on.
/// </summary>
public sealed class StateVariableFilter
{
    private readonly int _sampleRate;
    private double _g;
    private double _k;
    private double _s1;
    private double _s2;

    public StateVariableFilter(int sampleRate, double cutoffHz, double resonance)
    {
        _sampleRate = sampleRate;
        Tune(cutoffHz, resonance);
    }

    /// <summary>Moves the cutoff (clamped below Nyquist) and sets the resonance Q.</summary>
    public void Tune(double cutoffHz, double resonance)
    {
        const double highestFractionOfNyquist = 0.95; // keeps tan() away from its pole
        double nyquist = _sampleRate / 2.0;
        double cutoff = Math.Clamp(cutoffHz, 1, nyquist * highestFractionOfNyquist);
        _g = Math.Tan(Math.PI * cutoff / _sampleRate);
        _k = 1 / resonance;
    }

    /// <summary>Feeds one sample and returns the band-pass output.</summary>
    public double BandPass(double input)
    {
        Step(input, out double band, out _);
        return band;
    }

    /// <summary>Feeds one sample and returns the low-pass output.</summary>
    public double LowPass(double input)
    {
        Step(input, out _, out double low);
        return low;
    }

    /// <summary>Feeds one sample and returns the high-pass output.</summary>
    public double HighPass(double input)
    {
        Step(input, out double band, out double low);
        return input - _k * band - low;
    }

    private void Step(double input, out double band, out double low)
    {
        double a1 = 1 / (1 + _g * (_g + _k));
        double v3 = input - _s2;
        band = a1 * _s1 + _g * a1 * v3;
        low = _s2 + _g * band;
        _s1 = 2 * band - _s1;
        _s2 = 2 * low - _s2;
    }
}
