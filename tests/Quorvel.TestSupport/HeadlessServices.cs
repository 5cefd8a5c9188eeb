using Quorvel.Engine;
using Quorvel.Engine.Services;
using Quorvel.Engine.Storage;

namespace Quorvel.TestSupport;

/// <summary>
/// The services of a game with no device behind it: an in-memory store unless one is given,
/// a seeded random, a device clock that follows the scene's real time, and doubles that record
/// what the game asked of the platform. Tests, benchmarks and tools all build their games on it.
/// </summary>
public sealed class HeadlessServices
{
    /// <summary>The time of day a headless game starts at unless told otherwise.</summary>
    public static readonly TimeSpan DefaultTimeOfDay = TimeSpan.FromHours(10);

    // Set once the scene exists; the device clock reads the scene's real time through it.
    private Scene? _scene;

    public HeadlessServices(
        IStore? store = null,
        string? language = "English",
        ulong seed = 1,
        bool android = false,
        bool logInformation = true,
        TimeSpan? timeOfDay = null,
        SimulatedAdProvider? ads = null,
        IRandom? random = null)
    {
        Store = store ?? new MemoryStore();
        Ads = ads ?? SimulatedAdProvider.Silent();
        Log = new MemoryLog(logInformation);
        Localization = new FixedLocalization(language);
        Platform = new HeadlessPlatform { IsAndroid = android };
        Hub = new ServiceHub
        {
            Store = Store,
            Log = Log,
            Localization = Localization,
            Clock = new SteppedClock(timeOfDay ?? DefaultTimeOfDay, () => _scene?.Clock.RealTime ?? 0),
            Random = random ?? new SeededRandom(seed),
            UrlOpener = Urls,
            Share = Share,
            Vibration = Vibration,
            Ads = Ads,
            Platform = Platform,
        };
    }

    public ServiceHub Hub { get; }

    public IStore Store { get; }

    public MemoryLog Log { get; }

    public FixedLocalization Localization { get; }

    public HeadlessPlatform Platform { get; }

    public RecordingUrlOpener Urls { get; } = new();

    public RecordingShare Share { get; } = new();

    public CountingVibration Vibration { get; } = new();

    /// <summary>The advertising network; silent (nothing ever loads) unless one is given.</summary>
    public SimulatedAdProvider Ads { get; }

    /// <summary>Binds the device clock to the scene built on these services.</summary>
    public void Attach(Scene scene) => _scene = scene;
}
