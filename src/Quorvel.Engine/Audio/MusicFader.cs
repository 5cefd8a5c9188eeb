namespace Quorvel.Engine.Audio;

/// <summary>
/// Eases the music between moments: going from the menu to a run (or back) the new loop starts
/// at once, from its top, and rises while the old one falls; pausing ducks the run loop rather
/// than stepping it down. Only the moment's changes are eased: the sound switch and the sliders
/// act at once, so switching the sound off silences the music that very frame.
/// </summary>
public sealed class MusicFader
{
    /// <summary>Seconds for one loop to hand over to the other.</summary>
    public const float CrossfadeSeconds = 0.8f;

    /// <summary>Seconds for the pause duck to settle (and to lift again on resuming).</summary>
    public const float DuckSeconds = 0.4f;

    private float _menuShare;
    private float _runShare;
    private float _duckProgress;
    private bool _started;

    /// <summary>
    /// Moves the fades on by <paramref name="realSeconds"/> of real time (the pause stops game
    /// time, not the music) toward <paramref name="moment"/> and returns the mix to play.
    /// The first step lands on the moment at once: the game's first loop does not fade in.
    /// </summary>
    public MusicRequest Step(MusicMoment moment, AudioSystem audio, float realSeconds)
    {
        var menuTarget = moment == MusicMoment.Menu ? 1f : 0f;
        // Leaving a pause for the menu keeps the duck while the run loop fades out, so it never
        // swells on its way out; once it is gone the duck is lifted for the next run.
        var duckTarget = moment switch
        {
            MusicMoment.Paused => 1f,
            MusicMoment.Run => 0f,
            _ => _duckProgress,
        };
        if (!_started || !float.IsFinite(realSeconds))
        {
            _started = true;
            _menuShare = menuTarget;
            _runShare = 1f - menuTarget;
            _duckProgress = duckTarget;
        }
        else
        {
            var dt = Math.Max(0f, realSeconds);
            _menuShare = Toward(_menuShare, menuTarget, dt / CrossfadeSeconds);
            _runShare = Toward(_runShare, 1f - menuTarget, dt / CrossfadeSeconds);
            _duckProgress = _runShare <= 0f ? 0f : Toward(_duckProgress, duckTarget, dt / DuckSeconds);
        }

        var level = Math.Clamp(audio.EffectiveVolume * audio.MusicLevel, 0f, 1f);
        if (level <= 0f)
        {
            return MusicRequest.Silence;
        }

        var duck = 1f - ((1f - MusicRequest.PausedShare) * SmoothStep(_duckProgress));
        return new MusicRequest(
            new MusicVoice(level * EqualPower(_menuShare)),
            new MusicVoice(level * EqualPower(_runShare) * duck));
    }

    private static float Toward(float value, float target, float maxStep) =>
        value < target ? MathF.Min(target, value + maxStep) : MathF.Max(target, value - maxStep);

    // The loops are unrelated sounds, so their powers add: sine and cosine keep the sum steady
    // through the handover, where straight lines would dip by half in the middle.
    private static float EqualPower(float share) => share <= 0f ? 0f : share >= 1f ? 1f : MathF.Sin(share * MathF.PI / 2f);

    private static float SmoothStep(float t) => t * t * (3f - (2f * t));
}
