using Quorvel.Engine;

namespace Quorvel.Game.Gameflow;

/// <summary>
/// The sounds that answer play, and how they vary: the tap is frequent, so it sits under the
/// rewards and never repeats exactly; a swish rises with its streak, so a run of clean passes
/// climbs a scale; a rim gives a light metallic tink.
/// </summary>
public static class SoundFeel
{
    /// <summary>Tap volume before the global volume: about 5 dB under the rewards' <see cref="AudioObjects.ClipVolume"/>.</summary>
    public const float TapVolume = 0.35f;

    /// <summary>Each tap is shifted by up to this many octaves either way (±0.05 ≈ ±0.6 semitone).</summary>
    public const float TapPitchSpread = 0.05f;

    /// <summary>Each further swish of a streak plays one semitone higher, up to <see cref="StreakTopSteps"/> semitones.</summary>
    public const float StreakStepOctaves = 1f / 12f;
    public const int StreakTopSteps = 7;

    /// <summary>The rim's tink: audible, but softer than a reward.</summary>
    public const float RimVolume = 0.45f;

    /// <summary>The tap of a jump, drawn from the game's random so a replayed run sounds the same.</summary>
    public static void Tap(Scene scene)
    {
        var pitch = scene.Services.Random.Range(-TapPitchSpread, TapPitchSpread);
        AudioObjects.Play(scene, AudioObjects.instance!.TapTapAudio, TapVolume, pitch);
    }

    /// <summary>The pitch of the <paramref name="streak"/>-th paid swish in a row (1 = the first).</summary>
    public static float SwishPitch(int streak) => Math.Clamp(streak - 1, 0, StreakTopSteps) * StreakStepOctaves;

    public static void Swish(Scene scene, int streak) =>
        AudioObjects.Play(scene, AudioObjects.instance!.SwishAudio, AudioObjects.ClipVolume, SwishPitch(streak));

    public static void RimTink(Scene scene) => AudioObjects.Play(scene, AudioObjects.instance!.RimTinkAudio, RimVolume, 0f);
}
