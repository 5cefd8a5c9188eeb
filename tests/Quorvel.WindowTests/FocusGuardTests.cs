/*
 * Checks which presses and releases the guard admits as the window gains and loses focus. Each
 * test takes a guard from Settled, reports the window's state through BeginFrame, then queries
 * Admit. The guard remembers earlier calls, so their order is part of each case.
 */
using Quorvel.Desktop.Devices;
using Xunit;

namespace Quorvel.WindowTests;

public sealed class FocusGuardTests
{
    [Fact]
    public void TheClickThatBringsTheWindowBackIsSwallowedWithItsRelease()
    {
        var guard = Settled();
        guard.BeginFrame(windowActive: false);
        guard.BeginFrame(windowActive: true);

        Assert.False(guard.Admit(down: true));
        for (var i = 0; i < FocusGuard.GraceFrames + 2; i++)
        {
            guard.BeginFrame(windowActive: true);
        }

        // The grace frames are over by now, yet the release is refused because its press was; the
        // next pair passes whole.
        Assert.False(guard.Admit(down: false));
        Assert.True(guard.Admit(down: true));
        Assert.True(guard.Admit(down: false));
    }

    [Fact]
    public void PressesWhileInactiveNeverReachTheGame()
    {
        var guard = Settled();
        guard.BeginFrame(windowActive: false);

        Assert.False(guard.Admit(down: true));
        Assert.False(guard.Admit(down: false));
    }

    [Fact]
    public void AnActiveWindowPassesPressesThrough()
    {
        var guard = Settled();

        Assert.True(guard.Admit(down: true));
        Assert.True(guard.Admit(down: false));
    }

    private static FocusGuard Settled()
    {
        var guard = new FocusGuard();
        // Runs GraceFrames + 1 active frames, so no test starts inside the grace period.
        for (var i = 0; i <= FocusGuard.GraceFrames; i++)
        {
            guard.BeginFrame(windowActive: true);
        }

        return guard;
    }
}
