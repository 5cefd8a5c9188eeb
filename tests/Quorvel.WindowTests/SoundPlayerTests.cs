using System.Numerics;
using Quorvel.Desktop.Audio;
using Quorvel.Engine.Audio;
using Xunit;

namespace Quorvel.WindowTests;

public sealed class SoundPlayerTests
{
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
        audio.Drain(0, (_, _) => left++);
        Assert.Equal(0, left);
        Assert.Equal(0, player.Played);
        Assert.Empty(lines);
    }

    [Fact]
    public void ASilencedSceneAsksTheDeviceForNothing()
    {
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
}
