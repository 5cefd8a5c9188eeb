using Quorvel.Game;

namespace Quorvel.TestSupport;

/// <summary>The real game session on <see cref="HeadlessServices"/>, driven by simulated 60 Hz frames.</summary>
public static class HeadlessGame
{
    public const float FrameSeconds = 1f / 60f;

    public static GameSession Start(HeadlessServices services, SessionOptions? options = null)
    {
        var session = new GameSession(services.Hub, options);
        services.Attach(session.Scene);
        return session;
    }

    /// <summary>
    /// A game as a player's would run, for benchmarks and tools: English, the log's information
    /// lines off, at noon (every stored replay was proved at noon, so the time of day stays put).
    /// </summary>
    public static GameSession Start(ulong seed) =>
        Start(new HeadlessServices(seed: seed, logInformation: false, timeOfDay: TimeSpan.FromHours(12)));
}
