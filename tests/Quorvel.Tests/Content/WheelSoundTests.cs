/*
 * Checks the wheel's tick clip for length, peak level, quiet first and last samples, and name.
 */
using Quorvel.Game.Content;
using Xunit;

namespace Quorvel.Tests.Content;

public sealed class WheelSoundTests
{
    [Fact]
    public void TheTickIsAShortAudibleClickThatStartsAndEndsOnSilence()
    {
        var tick = WheelSounds.Tick;
        // The cast keeps the fraction; integer division would give 0 for a clip under a second.
        var seconds = tick.Samples.Length / (double)tick.SampleRate;
        Assert.InRange(seconds, 0.02, 0.05); // short enough for twenty a second
        Assert.True(tick.Samples.Max(MathF.Abs) > 0.3f);
        Assert.True(MathF.Abs(tick.Samples[0]) < 0.005f);
        Assert.True(MathF.Abs(tick.Samples[^1]) < 0.005f);
        Assert.Equal("WheelTickAudio", tick.Name);
    }
}
