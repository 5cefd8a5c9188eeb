namespace Quorvel.Engine.Services;

/// <summary>The services a scene's components may use; the host fills it with real or test implementations.</summary>
public sealed class ServiceHub
{
    public required IStore Store { get; init; }

    public required ILog Log { get; init; }

    public required ILocalization Localization { get; init; }

    public required IClock Clock { get; init; }

    public required IRandom Random { get; init; }

    public required IUrlOpener UrlOpener { get; init; }

    public required IShare Share { get; init; }

    public required IVibration Vibration { get; init; }

    public required IAdProvider Ads { get; init; }

    public required IPlatform Platform { get; init; }

    /// <summary>Set by the scene: the pause facility bound to its clock.</summary>
    public PauseFlag Pause { get; internal set; } = null!;
}
