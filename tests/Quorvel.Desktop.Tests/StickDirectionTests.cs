using Quorvel.Desktop.Devices;
using Quorvel.Engine.Input;
using Xunit;

namespace Quorvel.Desktop.Tests;

public sealed class StickDirectionTests
{
    [Theory]
    [InlineData(0f, 0f, PadButton.None, PadButton.None)]
    [InlineData(0.9f, 0.1f, PadButton.None, PadButton.DPadRight)]
    [InlineData(-0.9f, 0.2f, PadButton.None, PadButton.DPadLeft)]
    [InlineData(0.1f, 0.8f, PadButton.None, PadButton.DPadUp)] // y up, as the pad reports it
    [InlineData(0.2f, -0.7f, PadButton.None, PadButton.DPadDown)]
    [InlineData(0.5f, 0f, PadButton.None, PadButton.None)] // not far enough to press
    [InlineData(0.4f, 0f, PadButton.DPadRight, PadButton.DPadRight)] // not back far enough to release
    [InlineData(0.2f, 0f, PadButton.DPadRight, PadButton.None)]
    [InlineData(0.1f, 0.9f, PadButton.DPadRight, PadButton.DPadUp)] // swung round to another direction
    public void The_stick_presses_one_direction_with_a_margin_before_it_lets_go(float x, float y, PadButton held, PadButton expected)
    {
        Assert.Equal(expected, StickDirection.Next(x, y, held));
    }
}
