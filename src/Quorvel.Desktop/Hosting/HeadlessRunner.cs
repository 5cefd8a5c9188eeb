using Quorvel.Desktop.Scripting;
using Quorvel.Game;

namespace Quorvel.Desktop.Hosting;

/// <summary>The same game with no window and no sound, on simulated 60 Hz frames as fast as the machine allows.</summary>
public static class HeadlessRunner
{
    public const float FrameSeconds = 1f / 60f;

    // A paused game stops game time; give up after this much simulated real time beyond the goal.
    private const double PausedGraceSeconds = 600;

    public static void Run(GameSession session, double gameSeconds, ScriptRunner? script, Action tick)
    {
        var scene = session.Scene;
        while (scene.Clock.FrameTime < gameSeconds
               && scene.Clock.RealTime < gameSeconds + PausedGraceSeconds
               && !scene.Services.Platform.QuitRequested)
        {
            script?.Update();
            session.Frame(FrameSeconds);
            scene.Audio.Clear();
            scene.EndOfFrame();
            tick();
        }

        session.Quit();
    }
}
