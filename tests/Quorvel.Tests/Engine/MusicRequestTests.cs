using Quorvel.Engine.Audio;
using Xunit;

namespace Quorvel.Tests.EngineTests;

/// <summary>The engine's choice of music loop and level from the moment and the switches.</summary>
public sealed class MusicRequestTests
{
    [Theory]
    [InlineData(MusicMoment.Menu, 1f, 1f, 1f, MusicTrack.Menu, 1f)]
    [InlineData(MusicMoment.Run, 1f, 0.5f, 0.5f, MusicTrack.Run, 0.25f)]
    [InlineData(MusicMoment.Paused, 1f, 1f, 1f, MusicTrack.Run, MusicRequest.PausedShare)]
    [InlineData(MusicMoment.Run, 0f, 1f, 1f, MusicTrack.Silent, 0f)] // the sound switch off
    [InlineData(MusicMoment.Menu, 1f, 0f, 1f, MusicTrack.Silent, 0f)]
    [InlineData(MusicMoment.Menu, 1f, 1f, 0f, MusicTrack.Silent, 0f)]
    [InlineData(MusicMoment.Menu, 1f, 1f, float.NaN, MusicTrack.Menu, 1f)] // a broken level plays as full, never as noise
    public void The_request_follows_the_moment_and_multiplies_the_levels(MusicMoment moment, float switchVolume, float master, float music, MusicTrack track, float level)
    {
        var audio = new AudioSystem { Volume = switchVolume, MasterLevel = master, MusicLevel = music };

        var request = MusicRequest.For(moment, audio);

        Assert.Equal(track, request.Track);
        Assert.Equal(level, request.Level, 4);
        Assert.Null(request.Clip);
    }
}
