using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Input;
using Quorvel.Engine.Services;
using Quorvel.Engine.Storage;
using Quorvel.Engine.UI;
using Quorvel.Game;
using Quorvel.Game.Gameflow;

namespace Quorvel.Tests.Support;

/// <summary>The real game scene, headless, on simulated 60 Hz frames, with scripted input.</summary>
public sealed class TestGame
{
    public const float FrameSeconds = 1f / 60f;

    public TestGame(IStore? store = null, string? language = "English", ulong seed = 1, bool android = false, SessionOptions? options = null, SimulatedAdProvider? ads = null, IRandom? random = null, TimeSpan? timeOfDay = null)
    {
        Store = store ?? new MemoryStore();
        Ads = ads ?? SimulatedAdProvider.Silent();
        Localization = new FixedLocalization(language);
        Platform = new HeadlessPlatform { IsAndroid = android };
        Services = new ServiceHub
        {
            Store = Store,
            Log = Log,
            Localization = Localization,
            Clock = new SteppedClock(timeOfDay ?? TimeSpan.FromHours(10), () => Session?.Scene.Clock.RealTime ?? 0),
            Random = random ?? new SeededRandom(seed),
            UrlOpener = Urls,
            Share = Share,
            Vibration = Vibration,
            Ads = Ads,
            Platform = Platform,
        };
        Session = new GameSession(Services, options);
        Scene.Audio.History = new List<Engine.Audio.AudioRequest>();
    }

    public IStore Store { get; }

    public MemoryLog Log { get; } = new();

    public FixedLocalization Localization { get; }

    public HeadlessPlatform Platform { get; }

    public RecordingUrlOpener Urls { get; } = new();

    public RecordingShare Share { get; } = new();

    public CountingVibration Vibration { get; } = new();

    /// <summary>The advertising network; silent (nothing ever loads) unless the test gives one.</summary>
    public SimulatedAdProvider Ads { get; }

    public ServiceHub Services { get; }

    public GameSession Session { get; }

    public Scene Scene => Session.Scene;

    public GameManager Manager => Session.Manager;

    public IEnumerable<string> Sounds => Scene.Audio.History!.Select(r => r.Clip.Name);

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Session.Frame(FrameSeconds);
            Scene.EndOfFrame(); // as a host does after drawing
        }
    }

    /// <summary>Runs frames until this many more seconds of real time have passed.</summary>
    public void Seconds(double seconds) => Frames((int)Math.Ceiling((seconds / FrameSeconds) - 1e-6));

    /// <summary>Presses and releases the named control at its centre, a frame apart.</summary>
    public void Click(string name)
    {
        var element = Scene.Find(name)?.GetComponent<UiElement>() ?? throw new InvalidOperationException($"No control named {name}.");
        ClickAt(element.CanvasCenter);
    }

    public void ClickAt(Vector2 canvasPoint)
    {
        Scene.Input.PostPointer(canvasPoint, down: true);
        Frames();
        Scene.Input.PostPointer(canvasPoint, down: false);
        Frames();
    }

    /// <summary>A primary press and release at the centre of the play field.</summary>
    public void Tap()
    {
        ClickAt(new Vector2(UiElement.CanvasWidth / 2f, UiElement.CanvasHeight / 2f));
    }

    public void Key(Key key)
    {
        Scene.Input.PostKey(key, down: true);
        Frames();
        Scene.Input.PostKey(key, down: false);
        Frames();
    }
}
