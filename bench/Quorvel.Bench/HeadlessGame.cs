/*
 * Builds a game session on services held in memory or simulated, with random draws seeded by the
 * caller and a clock driven by the session's own scene time.
 */
using Quorvel.Engine.Services;
using Quorvel.Engine.Storage;
using Quorvel.Game;

namespace Quorvel.Bench;

/// <summary>The real game session with in-memory services and the log switched off, as a player's would be.</summary>
public static class HeadlessGame
{
    public const float FrameSeconds = 1f / 60f;

    public static GameSession Create(ulong seed)
    {
        // Declared before the services because the clock's callback captures this variable: it
        // reads 0 while the session is still being constructed, and the scene's real time once the
        // assignment below has run.
        GameSession? session = null;
        var services = new ServiceHub
        {
            Store = new MemoryStore(),
            Log = new MemoryLog(informationEnabled: false) { },
            Localization = new FixedLocalization("English"),
            Clock = new SteppedClock(TimeSpan.FromHours(12), () => session?.Scene.Clock.RealTime ?? 0),
            Random = new SeededRandom(seed),
            UrlOpener = new RecordingUrlOpener(),
            Share = new RecordingShare(),
            Vibration = new CountingVibration(),
            Ads = Quorvel.Engine.Services.SimulatedAdProvider.Silent(),
            Platform = new HeadlessPlatform(),
        };
        session = new GameSession(services);
        return session;
    }
}
