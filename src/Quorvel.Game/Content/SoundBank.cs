using Quorvel.Engine.Audio;
using Quorvel.Game.Content.Synth;
using Quorvel.Game.Content.Synth.Recipes;

namespace Quorvel.Game.Content;

/// <summary>
/// The game's sound effects, synthesised at start-up from the recipes in Synth/Recipes.
/// Every clip is levelled to the same loudness so no effect jumps out of the mix, and starts
/// and ends on silence so playback never clicks.
/// </summary>
public static class SoundBank
{
    /// <summary>Output rate of every clip, in Hz.</summary>
    public const int SampleRate = 44100;

    /// <summary>Loud-part RMS every clip is levelled to (about −14 dBFS); see <see cref="Loudness"/>.</summary>
    public const double TargetRms = 0.2;

    /// <summary>No clip's sample exceeds this magnitude, leaving headroom for the host's mixing.</summary>
    public const double PeakCeiling = 0.9;

    private const double EdgeFadeInSeconds = 0.001;
    private const double EdgeFadeOutSeconds = 0.004;

    private static readonly Dictionary<string, Func<int, float[]>> Recipes = new(StringComparer.Ordinal)
    {
        [nameof(TapTapAudio)] = TapTapRecipe.Render,
        [nameof(SwishAudio)] = SwishRecipe.Render,
        [nameof(GameOverAudio)] = GameOverRecipe.Render,
        [nameof(GameReadyAudio)] = GameReadyRecipe.Render,
        [nameof(GameWinAudio)] = GameWinRecipe.Render,
        [nameof(LevelWinFireworksAudio)] = FireworksRecipe.Render,
        [nameof(LevelUpAudio)] = LevelUpRecipe.Render,
        [nameof(NewHighScoreAudio)] = NewHighScoreRecipe.Render,
        [nameof(SelectedAudio)] = SelectedRecipe.Render,
        [nameof(GroundTochAudio)] = GroundTouchRecipe.Render,
        [nameof(RimTinkAudio)] = RimTinkRecipe.Render,
    };

    private static readonly Lazy<IReadOnlyDictionary<string, AudioClip>> Cache =
        new(() => CreateAll().ToDictionary(clip => clip.Name, StringComparer.Ordinal));

    /// <summary>The names of all clips, in a fixed order.</summary>
    public static IReadOnlyList<string> Names { get; } = [.. Recipes.Keys];

    /// <summary>Light pop for a tap.</summary>
    public static AudioClip TapTapAudio => Cache.Value[nameof(TapTapAudio)];

    /// <summary>Airy whoosh with a sparkle.</summary>
    public static AudioClip SwishAudio => Cache.Value[nameof(SwishAudio)];

    /// <summary>Falling two-note figure.</summary>
    public static AudioClip GameOverAudio => Cache.Value[nameof(GameOverAudio)];

    /// <summary>Rising arpeggio.</summary>
    public static AudioClip GameReadyAudio => Cache.Value[nameof(GameReadyAudio)];

    /// <summary>Short bright fanfare.</summary>
    public static AudioClip GameWinAudio => Cache.Value[nameof(GameWinAudio)];

    /// <summary>Firework crackle.</summary>
    public static AudioClip LevelWinFireworksAudio => Cache.Value[nameof(LevelWinFireworksAudio)];

    /// <summary>Chime run.</summary>
    public static AudioClip LevelUpAudio => Cache.Value[nameof(LevelUpAudio)];

    /// <summary>Sparkle chord.</summary>
    public static AudioClip NewHighScoreAudio => Cache.Value[nameof(NewHighScoreAudio)];

    /// <summary>Soft click.</summary>
    public static AudioClip SelectedAudio => Cache.Value[nameof(SelectedAudio)];

    /// <summary>Dull thud on touching the ground.</summary>
    public static AudioClip GroundTochAudio => Cache.Value[nameof(GroundTochAudio)];

    /// <summary>Short metallic tink of the ball clipping a rim.</summary>
    public static AudioClip RimTinkAudio => Cache.Value[nameof(RimTinkAudio)];

    /// <summary>
    /// Synthesises a fresh copy of the clip called <paramref name="name"/>. The cached properties
    /// share one instance each; use this when a caller wants samples of its own.
    /// </summary>
    /// <exception cref="ArgumentException">No clip has that name.</exception>
    public static AudioClip Create(string name)
    {
        if (!Recipes.TryGetValue(name, out Func<int, float[]>? recipe))
        {
            throw new ArgumentException($"No sound named '{name}'. Known sounds: {string.Join(", ", Names)}.", nameof(name));
        }

        return Finish(name, recipe(SampleRate));
    }

    /// <summary>
    /// A clip from freshly rendered samples at <see cref="SampleRate"/>, finished as every game
    /// sound is: faded in and out at its very edges and levelled to the common loudness.
    /// </summary>
    public static AudioClip Finish(string name, float[] samples)
    {
        EdgeFade.Apply(samples, SampleRate, EdgeFadeInSeconds, EdgeFadeOutSeconds);
        Loudness.Normalise(samples, SampleRate, TargetRms, PeakCeiling);
        return new AudioClip(name, SampleRate, samples);
    }

    /// <summary>Synthesises fresh copies of all clips, in <see cref="Names"/> order.</summary>
    public static IReadOnlyList<AudioClip> CreateAll() => [.. Names.Select(Create)];
}
