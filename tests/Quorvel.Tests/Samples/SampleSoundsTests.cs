/*
 * Checks the generated clips behind the sample's six effects: how many there are, how they differ,
 * and how loud they are. The theories take a list by name through List, and Fingerprint boils a
 * clip down to a few numbers so that clips can be compared by sound rather than by name.
 */
using Quorvel.Engine.Audio;
using Quorvel.Game.Content;
using Quorvel.Game.Content.Synth;
using Quorvel.Game.Samples;
using Xunit;

namespace Quorvel.Tests.Samples;

public sealed class SampleSoundsTests
{
    private static readonly string[] Names = ["Jump", "PowerUp", "GameOver", "Coin", "Explosion", "Laser"];

    public static TheoryData<string> Lists => new(Names);

    [Theory]
    [MemberData(nameof(Lists))]
    public void Each_list_holds_thirty_clips_that_differ_in_sound_and_length(string name)
    {
        var list = List(name);

        Assert.Equal(Demo.SoundsPerList, list.Count);
        Assert.Equal(list.Count, list.Select(c => c.Name).Distinct().Count());
        Assert.Equal(list.Count, list.Select(Fingerprint).Distinct().Count());
        // Clips may share a length, but each list needs at least four different ones.
        Assert.True(list.Select(c => c.Samples.Length).Distinct().Count() >= 4, "lengths vary");
        Assert.All(list, c => Assert.Equal(SoundBank.SampleRate, c.SampleRate));
    }

    [Theory]
    [MemberData(nameof(Lists))]
    public void Every_clip_is_levelled_like_the_games_sounds_and_starts_and_ends_on_silence(string name)
    {
        Assert.All(List(name), c =>
        {
            // The lower bound rules out a silent clip, and the upper one allows a tiny rounding
            // error over the ceiling.
            Assert.InRange(Loudness.Peak(c.Samples), 0.05, SoundBank.PeakCeiling + 1e-6);
            Assert.InRange(Loudness.LoudPartRms(c.Samples, c.SampleRate), SoundBank.TargetRms * 0.5, SoundBank.TargetRms * 1.05);
            Assert.Equal(0f, c.Samples[0], 3);
            Assert.Equal(0f, c.Samples[^1], 3);
        });
    }

    [Fact]
    public void No_two_lists_share_a_clip()
    {
        var all = Names.SelectMany(List).Select(Fingerprint).ToList();

        Assert.Equal(all.Count, all.Distinct().Count());
    }

    /// <summary>
    /// A name without its own case yields the laser list, so a new entry in Names needs a case here
    /// too.
    /// </summary>
    private static List<AudioClip> List(string name) => name switch
    {
        "Jump" => SampleSounds.Jump,
        "PowerUp" => SampleSounds.PowerUp,
        "GameOver" => SampleSounds.GameOver,
        "Coin" => SampleSounds.Coin,
        "Explosion" => SampleSounds.Explosion,
        _ => SampleSounds.Laser,
    };

    /// <summary>
    /// Combines length, summed squares and sign changes. Zero counts as positive: 0.2, -0.1, 0, 0.3
    /// has two crossings. Energy is rounded to 3 decimals, so tiny differences do not make clips
    /// distinct.
    /// </summary>
    private static (int Length, double Energy, double Crossings) Fingerprint(AudioClip clip)
    {
        double energy = 0;
        var crossings = 0;
        for (var i = 0; i < clip.Samples.Length; i++)
        {
            energy += clip.Samples[i] * (double)clip.Samples[i];
            if (i > 0 && (clip.Samples[i - 1] < 0) != (clip.Samples[i] < 0))
            {
                crossings++;
            }
        }

        return (clip.Samples.Length, Math.Round(energy, 3), crossings);
    }
}
