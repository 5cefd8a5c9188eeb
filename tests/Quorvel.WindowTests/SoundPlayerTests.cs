/*
 * Drives SoundPlayer.Update with an AudioSystem, as a frame loop would, and looks at what was
 * played, which loops run and what was reported. The lines list collects the player's messages.
 * Tests that need a sound device ask player.Silent after the first Update and check a different
 * outcome on machines without one.
 */
using System.Numerics;
using Quorvel.Desktop.Audio;
using Quorvel.Engine.Audio;
using Xunit;

namespace Quorvel.WindowTests;

public sealed class SoundPlayerTests
{
    /// <summary>
    /// 441 zero samples at 44100 Hz: 10 ms of silence.
    /// </summary>
    private static readonly AudioClip Pop = new("Pop", 44100, new float[441]);

    [Fact]
    public void AMutedPlayerEmptiesTheQueueAndPlaysNothing()
    {
        var audio = new AudioSystem();
        var lines = new List<string>();
        using var player = new SoundPlayer(mute: true, lines.Add);
        audio.PlayOneShot(Pop, Vector3.Zero, 1f);
        audio.PlayOneShot(Pop, Vector3.Zero, 0.5f);

        player.Update(audio);

        var left = 0;
        // Draining again counts what Update left behind; sounds kept while muted would pile up in
        // the queue.
        audio.Drain(0, (_, _) => left++);
        Assert.Equal(0, left);
        Assert.Equal(0, player.Played);
        Assert.Empty(lines);
    }

    [Fact]
    public void ASilencedSceneAsksTheDeviceForNothing()
    {
        // With volume 0 the queued sound can't be heard, so Update must not open a device for it.
        var audio = new AudioSystem { Volume = 0f };
        var lines = new List<string>();
        using var player = new SoundPlayer(mute: false, lines.Add);
        audio.PlayOneShot(Pop, Vector3.Zero, 1f);

        player.Update(audio);

        Assert.Equal(0, player.Played);
        Assert.False(player.Silent); // no device was even tried, so none was found missing
        Assert.Empty(lines);
    }

    [Fact]
    public void MusicLoopsWhenThereIsADeviceAndStopsAtSilenceOrGoesSilentOnceWithout()
    {
        var audio = new AudioSystem();
        var lines = new List<string>();
        using var player = new SoundPlayer(mute: false, lines.Add);
        var loop = new AudioClip("Loop", 44100, new float[4410]);
        audio.Music = new MusicRequest(new MusicVoice(0.5f, loop), default);

        player.Update(audio);
        // The second Update shows that a missing device is not reported again.
        player.Update(audio);

        if (player.Silent)
        {
            Assert.Null(player.Looping);
            Assert.Single(lines); // said once, not every frame
        }
        else
        {
            Assert.Same(loop, player.Looping);
        }

        audio.Music = MusicRequest.Silence;
        player.Update(audio);
        Assert.Null(player.Looping);
    }

    [Fact]
    public void OnTheDeviceACrossfadeHoldsBothLoopsAtTheirLevelsThenOnlyTheNewOne()
    {
        var audio = new AudioSystem { MusicLevel = 0.6f };
        var lines = new List<string>();
        using var player = new SoundPlayer(mute: false, lines.Add);
        var menu = new AudioClip("MenuLoop", 44100, new float[4410]);
        var run = new AudioClip("RunLoop", 44100, new float[4410]);
        var fader = new MusicFader();
        // One frame: the fader works out both levels, the test's own clips replace the fader's,
        // and the player applies the result.
        void Frame(MusicMoment moment, float seconds)
        {
            var mix = fader.Step(moment, audio, seconds);
            audio.Music = new MusicRequest(mix.Menu with { Clip = menu }, mix.Run with { Clip = run });
            player.Update(audio);
        }

        Frame(MusicMoment.Menu, 0f);
        if (player.Silent)
        {
            Assert.Null(player.Music.Playing(MusicTrack.Menu));
            Assert.Single(lines);
            return; // no device here: the deck's own tests cover the rest
        }

        // Halfway through the fade both loops must be running, each at the level the request
        // holds.
        Frame(MusicMoment.Run, MusicFader.CrossfadeSeconds / 2);
        Assert.Same(menu, player.Music.Playing(MusicTrack.Menu));
        Assert.Same(run, player.Music.Playing(MusicTrack.Run));
        Assert.Equal(audio.Music.Menu.Level, player.Music.VolumeOf(MusicTrack.Menu), 3);
        Assert.Equal(audio.Music.Run.Level, player.Music.VolumeOf(MusicTrack.Run), 3);
        // A wide range around the middle of the fade to 0.6: a linear fade would give 0.3, an
        // equal-power one about 0.42.
        Assert.InRange(player.Music.VolumeOf(MusicTrack.Run), 0.2f, 0.5f);

        Frame(MusicMoment.Run, MusicFader.CrossfadeSeconds);
        Assert.Null(player.Music.Playing(MusicTrack.Menu));
        Assert.Same(run, player.Looping);
        Assert.Equal(0.6f, player.Music.VolumeOf(MusicTrack.Run), 3);
        // One start for each loop: later frames change the volume without starting a clip again.
        Assert.Equal(2, player.Music.Starts);
    }
}
