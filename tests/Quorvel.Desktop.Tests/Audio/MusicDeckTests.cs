/*
 * Drives a MusicDeck with a real MusicFader and checks which voices it opens, follows and closes.
 * Each test passes RecordingDevice.Start to the deck as its way to open a voice, then moves time
 * forward through Play, which steps the fader once and hands the resulting mix to the deck. Deck,
 * fader and audio settings keep their state between Play calls, so the order and length of the
 * steps is part of each test. The device lists voices in start order and keeps disposed ones, so
 * an index names the same voice to the end.
 */
using Quorvel.Desktop.Audio;
using Quorvel.Engine.Audio;
using Xunit;

namespace Quorvel.Desktop.Tests.Audio;

/// <summary>
/// The desktop's music mixer driven by the engine's real fades, with a recording device in
/// place of the sound card: which loops sound, from where, and how loud, frame by frame.
/// </summary>
public sealed class MusicDeckTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Shared instances, because the tests compare the deck's clips with these by reference.
    /// </summary>
    private static readonly AudioClip MenuLoop = new("MenuMusic", 44100, new float[441]);
    private static readonly AudioClip RunLoop = new("RunMusic", 44100, new float[441]);

    [Fact]
    public void A_crossfade_sounds_both_loops_then_stops_the_old_one_and_the_new_one_plays_on()
    {
        var device = new RecordingDevice();
        using var deck = new MusicDeck(device.Start);
        var (audio, fader) = Mix();

        // One half-second step is enough to bring the menu loop to the full music level of 0.6
        // that Mix sets.
        Play(deck, fader, audio, MusicMoment.Menu, 0.5f);
        var menuVoice = Assert.Single(device.Voices);
        Assert.Same(MenuLoop, menuVoice.Clip);
        Assert.Equal(0.6f, menuVoice.Volume, 4);

        var both = 0;
        // Runs 0.1 s past the crossfade, so rounding in the summed frame times cannot leave the
        // old loop a last frame short of its end.
        for (var t = 0f; t < MusicFader.CrossfadeSeconds + 0.1f; t += Frame)
        {
            Play(deck, fader, audio, MusicMoment.Run, Frame);
            both += deck.Playing(MusicTrack.Menu) is not null && deck.Playing(MusicTrack.Run) is not null ? 1 : 0;
        }

        // Frames with both loops sounding, turned into seconds: at least half a second of overlap,
        // and at most the crossfade plus one frame of rounding.
        Assert.InRange(both * Frame, 0.5f, MusicFader.CrossfadeSeconds + Frame);
        Assert.Equal(2, device.Voices.Count); // one start each: the volume follows, the loop is not restarted
        Assert.True(menuVoice.Disposed, "the faded-out menu loop still holds the device");
        Assert.False(device.Voices[1].Disposed);
        Assert.Same(RunLoop, deck.Playing(MusicTrack.Run));
        Assert.Null(deck.Playing(MusicTrack.Menu));
        Assert.Equal(0.6f, deck.VolumeOf(MusicTrack.Run), 4);
        Assert.True(device.Voices[1].Volumes.Count > 10, "the run loop's level was not followed while it rose");
        // The history equals its own sorted copy, so the level never fell on the way up.
        Assert.Equal(device.Voices[1].Volumes.Order(), device.Voices[1].Volumes);
    }

    [Fact]
    public void A_loop_that_comes_back_starts_again_from_its_top()
    {
        var device = new RecordingDevice();
        using var deck = new MusicDeck(device.Start);
        var (audio, fader) = Mix();
        Play(deck, fader, audio, MusicMoment.Menu, 0.5f);
        // A single two-second step takes the fade to its end, so the menu voice is disposed here
        // and the next line has to open a third voice instead of reviving the first.
        Play(deck, fader, audio, MusicMoment.Run, 2f);
        Play(deck, fader, audio, MusicMoment.Menu, 2f);

        Assert.Equal([MenuLoop, RunLoop, MenuLoop], device.Voices.Select(v => v.Clip));
        Assert.Equal([true, true, false], device.Voices.Select(v => v.Disposed));
    }

    [Fact]
    public void The_sound_switch_stops_every_loop_that_frame_and_a_refusing_device_is_not_asked_every_frame()
    {
        var device = new RecordingDevice();
        using var deck = new MusicDeck(device.Start);
        var (audio, fader) = Mix();
        Play(deck, fader, audio, MusicMoment.Menu, 0.5f);
        // Stops halfway through the crossfade so that two voices are live when the sound is
        // switched off.
        Play(deck, fader, audio, MusicMoment.Run, MusicFader.CrossfadeSeconds / 2);
        Assert.Equal(2, device.Voices.Count(v => !v.Disposed));

        audio.Volume = 0f;
        Play(deck, fader, audio, MusicMoment.Run, Frame);
        Assert.All(device.Voices, v => Assert.True(v.Disposed));
        Assert.Null(deck.Playing(MusicTrack.Run));

        audio.Volume = 1f;
        // Set after both voices were closed, so the deck must ask the device again. Asking on each
        // of the 30 frames would push the refusal count far above 2.
        device.Refuse = true;
        for (var i = 0; i < 30; i++)
        {
            Play(deck, fader, audio, MusicMoment.Run, Frame);
        }

        Assert.Equal(2, device.Refused); // once for each loop of the unfinished fade, then left until the loop changes
        Assert.Null(deck.Playing(MusicTrack.Run));
    }

    private static (AudioSystem Audio, MusicFader Fader) Mix() => (new AudioSystem { MusicLevel = 0.6f }, new MusicFader());

    /// <summary>
    /// Advances the fader by one step of the given length, not frame by frame. The with expressions
    /// swap in the test clips and leave the levels as the fader computed them.
    /// </summary>
    private static void Play(MusicDeck deck, MusicFader fader, AudioSystem audio, MusicMoment moment, float seconds)
    {
        var mix = fader.Step(moment, audio, seconds);
        deck.Update(new MusicRequest(mix.Menu with { Clip = MenuLoop }, mix.Run with { Clip = RunLoop }));
    }

    private sealed class RecordingDevice
    {
        public List<RecordedVoice> Voices { get; } = [];

        public bool Refuse { get; set; }

        public int Refused { get; private set; }

        /// <summary>
        /// Null stands for a device that cannot open a voice; the refusal is counted and no voice
        /// is listed.
        /// </summary>
        public RecordedVoice? Start(AudioClip clip, float volume)
        {
            if (Refuse)
            {
                Refused++;
                return null;
            }

            var voice = new RecordedVoice(clip, volume);
            Voices.Add(voice);
            return voice;
        }
    }

    private sealed class RecordedVoice(AudioClip clip, float volume) : ILoopVoice
    {
        private float _volume = volume;

        public AudioClip Clip { get; } = clip;

        /// <summary>
        /// Begins with the starting level, then gains an entry for each assignment to Volume, even
        /// one that repeats the same value.
        /// </summary>
        public List<float> Volumes { get; } = [volume];

        public bool Disposed { get; private set; }

        public float Volume
        {
            get => _volume;
            set
            {
                _volume = value;
                Volumes.Add(value);
            }
        }

        public void Dispose() => Disposed = true;
    }
}
