using Quorvel.Engine;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Input;
using Quorvel.Game;
using Quorvel.Game.Samples;
using Quorvel.TestSupport;

namespace Quorvel.Tests.Samples;

/// <summary>The effects sample's own scene, headless, driven frame by frame at a chosen frame rate.</summary>
public sealed class SampleGame
{
    public SampleGame(float framesPerSecond = 60f)
    {
        FrameSeconds = 1f / framesPerSecond;
        Headless = new HeadlessServices();
        Session = GameSession.WithScene(Headless.Hub, null, scene => SampleScene.Build(scene));
        Headless.Attach(Session.Scene);
        Scene.Audio.History = new List<AudioRequest>();
        Demo = Scene.Find("Demo")!.GetComponent<Demo>()!;
    }

    public float FrameSeconds { get; }

    public HeadlessServices Headless { get; }

    public GameSession Session { get; }

    public Scene Scene => Session.Scene;

    public Demo Demo { get; }

    public List<AudioRequest> Played => Scene.Audio.History!;

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Session.Frame(FrameSeconds);
            Scene.EndOfFrame();
        }
    }

    /// <summary>Runs frames until <paramref name="done"/> holds after one; fails past <paramref name="maxFrames"/>.</summary>
    public int FramesUntil(Func<bool> done, int maxFrames = 10_000)
    {
        for (var i = 1; i <= maxFrames; i++)
        {
            Frames();
            if (done())
            {
                return i;
            }
        }

        throw new InvalidOperationException($"Not done after {maxFrames} frames.");
    }

    /// <summary>The key goes down before the next frame and up before the one after: a press in one frame.</summary>
    public void Press(Key key)
    {
        Scene.Input.PostKey(key, down: true);
        Frames();
        Scene.Input.PostKey(key, down: false);
    }

    public void Hold(Key key) => Scene.Input.PostKey(key, down: true);
}
