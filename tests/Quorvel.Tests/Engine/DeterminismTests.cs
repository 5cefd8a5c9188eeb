/*
 * Plays a scripted run twice and compares the traces, which hold one entry for each frame in which
 * the physics clock moved. Run builds a new fixture with seed 7 and a new PlayScene each time, so
 * both runs start alike. The second test drops one press to show that the trace depends on input.
 */
using Quorvel.Engine.Input;
using Xunit;

namespace Quorvel.Tests.EngineTests;

public sealed class DeterminismTests
{
    private static readonly int[] PressFrames = { 10, 40, 41, 42, 90, 150, 151, 230, 300, 333 };

    [Fact]
    public void The_same_input_script_gives_the_same_run_step_for_step()
    {
        var first = Run();
        var second = Run();

        Assert.True(first.Count > 350);
        Assert.Equal(first, second);
    }

    [Fact]
    public void The_script_matters()
    {
        // Guards the test above: a run that ignored its input would also repeat itself.
        Assert.NotEqual(Run(), Run(skipPress: 40));
    }

    private static List<(float X, float Y, float Angle, int Touches)> Run(int skipPress = -1)
    {
        var f = new EngineFixture(seed: 7);
        var play = new PlayScene(f);
        var trace = new List<(float, float, float, int)>();
        var pressed = false;
        for (var frame = 0; frame < 480; frame++)
        {
            // The release is posted before the next press: at frame 41 Space goes up and down
            // again, so adjacent presses 40, 41 and 42 don't look like one held key.
            if (pressed)
            {
                f.Scene.Input.PostKey(Key.Space, down: false);
                pressed = false;
            }

            if (Array.IndexOf(PressFrames, frame) >= 0 && frame != skipPress)
            {
                f.Scene.Input.PostKey(Key.Space, down: true);
                pressed = true;
            }

            var steps = f.Clock.StepCount;
            f.Frames(1);
            if (f.Clock.StepCount != steps)
            {
                var p = play.Ball.Transform.Position;
                trace.Add((p.X, p.Y, play.Ball.Transform.LocalEulerAngles.Z, play.Touches));
            }
        }

        return trace;
    }
}
