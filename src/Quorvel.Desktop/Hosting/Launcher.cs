using System.Diagnostics;
using System.Globalization;
using Quorvel.Desktop.Cli;
using Quorvel.Desktop.Scripting;
using Quorvel.Engine.Services;
using Quorvel.Engine.Storage;
using Quorvel.Game;
using Quorvel.Game.Localization;

namespace Quorvel.Desktop.Hosting;

/// <summary>From the command line to a running game: data folder, store, settings, services, then a window or the headless loop.</summary>
public static class Launcher
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;

    public static int Run(string[] args)
    {
        var options = CommandLineParser.Parse(args, out var error);
        if (error is not null)
        {
            Console.Error.WriteLine("quorvel: " + error);
            Console.Error.WriteLine(CommandLineParser.Usage);
            return ExitUsage;
        }

        if (options.Help)
        {
            Console.WriteLine(CommandLineParser.Usage);
            return ExitOk;
        }

        IReadOnlyList<ScriptEvent>? scriptEvents = null;
        if (options.ScriptFile is { } scriptFile)
        {
            try
            {
                scriptEvents = Script.Parse(File.ReadAllText(scriptFile), scriptFile);
            }
            catch (Exception e) when (e is ScriptException or IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine("quorvel: " + (e is ScriptException ? e.Message : $"cannot read the script {scriptFile}: {e.Message}"));
                return ExitUsage;
            }
        }

        FileLog log;
        try
        {
            log = new FileLog(options.LogFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"quorvel: cannot write the log file {options.LogFile}: {e.Message}");
            return ExitUsage;
        }

        using (log)
        {
            return Play(options, scriptEvents, log);
        }
    }

    private static int Play(LaunchOptions options, IReadOnlyList<ScriptEvent>? scriptEvents, FileLog log)
    {
        var dataDir = DataDirectory.Resolve(options.DataDir);

        // Windowed, the system's fonts are read on another thread from the start: the slowest part of start-up.
        var fonts = options.Headless ? null : WindowStarter.PreloadFonts(dataDir);
        var problems = new ConsoleProblems(log);
        using var folderLock = DataFolderLock.TryAcquire(dataDir, out var heldElsewhere);
        if (heldElsewhere)
        {
            Console.Error.WriteLine($"quorvel: the game is already running with the data folder {dataDir}; close that copy first (or give this one another --data-dir).");
            return ExitFailure;
        }

        var settings = new SettingsFile(dataDir, problems);
        settings.Load();
        var bridge = new HostBridge();
        if (!options.Headless)
        {
            return PlayInWindow(options, dataDir, settings, fonts!, () => Prepare(options, scriptEvents, log, problems, dataDir, settings, bridge), bridge, problems);
        }

        using var ready = Prepare(options, scriptEvents, log, problems, dataDir, settings, bridge);
        HeadlessRunner.Run(ready.Session, options.Seconds ?? 0, ready.Script, () => ready.Store.Tick());
        ready.Store.Flush();
        Console.WriteLine(ready.Store.ToJson());
        return ExitOk;
    }

    /// <summary>
    /// Opens the window on this thread while the session is built on another and the art is
    /// painted on a third; the window takes both once its GL context exists. The store is
    /// closed (flushing what is unsaved) however the window ends.
    /// </summary>
    private static int PlayInWindow(LaunchOptions options, string dataDir, SettingsFile settings, Task<Fonts.FontChain> fonts, Func<Prepared> prepare, HostBridge bridge, ConsoleProblems problems)
    {
        var (width, height) = options.Window ?? (settings.WindowWidth, settings.WindowHeight);
        // Fullscreen, the size is the monitor's, known once the window exists: the window paints then.
        var fullscreen = options.Fullscreen || settings.WindowMode == SettingsFile.Fullscreen;
        // The session gets a thread of its own, not queued behind the painting's many small pieces of work.
        var preparing = Task.Factory.StartNew(prepare, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        var window = new WindowOptions
        {
            Width = width,
            Height = height,
            Position = settings.WindowPosition,
            Fullscreen = fullscreen,
            Mute = options.Mute,
            ScreenshotPath = options.ScreenshotFile,
            ScreenshotFrames = options.Frames ?? 60,
            WindowChanged = state =>
            {
                settings.WindowMode = state.Fullscreen ? SettingsFile.Fullscreen : SettingsFile.Windowed;
                settings.WindowWidth = Math.Clamp(state.Width, SettingsFile.MinWindowSize, SettingsFile.MaxWindowSize);
                settings.WindowHeight = Math.Clamp(state.Height, SettingsFile.MinWindowSize, SettingsFile.MaxWindowSize);
                if (state.Position is { } corner && SettingsFile.IsWindowOffset(corner.X) && SettingsFile.IsWindowOffset(corner.Y))
                {
                    settings.WindowPosition = corner;
                }

                settings.Save();
            },
        };
        var finished = false;
        try
        {
            var exit = WindowStarter.Run(BeginWork(preparing, fonts, dataDir, fullscreen ? null : (width, height), options.Demo), bridge, window, line => problems.Write(LogLevel.Error, line));
            finished = true;

            // A window that never took the session (no GL) still waits for it, and a failure in
            // building it is thrown here as it would have been before the window.
            using (preparing.GetAwaiter().GetResult())
            {
                return exit;
            }
        }
        finally
        {
            if (!finished && preparing.IsCompletedSuccessfully)
            {
                preparing.Result.Dispose();
            }
        }
    }

    /// <summary>
    /// The work the window takes over, with the art started for <paramref name="windowSize"/>
    /// (unknown when full screen). Made here so no caller's frame keeps the painted pixels alive
    /// once the window has uploaded them.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static StartupWork BeginWork(Task<Prepared> preparing, Task<Fonts.FontChain> fonts, string dataDir, (int Width, int Height)? windowSize, bool demo)
    {
        var (art, icon) = windowSize is var (width, height) ? WindowStarter.PreloadArt(dataDir, width, height, demo) : (null, null);
        return new StartupWork(SessionOf(preparing), fonts, art, icon) { ArtFolder = dataDir };
    }

    private static async Task<GameSession> SessionOf(Task<Prepared> preparing) => (await preparing.ConfigureAwait(false)).Session;

    /// <summary>The store, the services and the game session on them, with what the command line adds (demo scene, autoplayer, script).</summary>
    private static Prepared Prepare(LaunchOptions options, IReadOnlyList<ScriptEvent>? scriptEvents, FileLog log, ConsoleProblems problems, string dataDir, SettingsFile settings, HostBridge bridge)
    {
        var since = Stopwatch.StartNew();
        var store = new FileStore(dataDir, problems, () => since.Elapsed.TotalSeconds);
        try
        {
            return Prepare(options, scriptEvents, log, problems, settings, bridge, store);
        }
        catch
        {
            store.Dispose();
            throw;
        }
    }

    private static Prepared Prepare(LaunchOptions options, IReadOnlyList<ScriptEvent>? scriptEvents, FileLog log, ConsoleProblems problems, SettingsFile settings, HostBridge bridge, FileStore store)
    {
        GameSession? session = null;
        var urls = new DesktopUrlOpener(problems, options.Headless);
        var services = new ServiceHub
        {
            Store = store,
            Log = log,
            Localization = new FixedLocalization(options.Language ?? settings.Language ?? SystemLanguage()),
            Clock = new SystemClock(),
            Random = new SeededRandom(options.Seed ?? (ulong)Environment.TickCount64 ^ (ulong)Environment.ProcessId),
            UrlOpener = urls,
            Share = new MailShare(urls),
            Vibration = new DeviceVibration(() =>
            {
                session?.Shake.Start();
                bridge.Rumble?.Invoke();
            },
            () => bridge.Pulse?.Invoke()),
            Ads = new SimulatedAdProvider(),
            Platform = new DesktopPlatform(),
        };

        var sessionOptions = new SessionOptions
        {
            ReducedMotion = settings.ReducedMotion,
            LanguageChosen = language =>
            {
                settings.Language = language;
                settings.Save();
            },
            AdsEnabled = settings.Ads,
            AdsChosen = on =>
            {
                settings.Ads = on;
                settings.Save();
            },
            Bindings = settings.Bindings,
            BindingsChanged = () => settings.Save(),
            MasterVolume = settings.MasterVolume,
            MasterVolumeChosen = level =>
            {
                settings.MasterVolume = Math.Clamp(level, 0f, 1f);
                settings.Save();
            },
            MusicVolume = settings.MusicVolume,
            MusicVolumeChosen = level =>
            {
                settings.MusicVolume = Math.Clamp(level, 0f, 1f);
                settings.Save();
            },
            ReducedMotionChosen = on =>
            {
                settings.ReducedMotion = on;
                settings.Save();
            },
            ToggleFullscreen = options.Headless ? null : () => bridge.ToggleFullscreen?.Invoke(),
            IsFullscreen = options.Headless ? null : () => bridge.IsFullscreen?.Invoke() ?? false,
        };
        session = options.Demo
            ? GameSession.WithScene(services, sessionOptions, scene => Game.Samples.SampleScene.Build(scene))
            : new GameSession(services, sessionOptions);
        log.Bind(session.Scene.Clock);
        if (session.HasGameScene)
        {
            session.Manager.Links = LinksFile.Load(LinksFile.ShippedPath, problems);
            Game.Scenes.SaveNotices.Attach(session, store);
        }

        if (options.Autoplay)
        {
            var player = new Engine.SceneObject("Autoplayer");
            player.AddComponent(new Game.Autoplay.Autoplayer { AutoRestart = true });
            session.Scene.Spawn(player);
        }

        var script = scriptEvents is null
            ? null
            : new ScriptRunner(scriptEvents, session.Scene, options.Headless ? null : path => bridge.RequestScreenshot?.Invoke(path), w => Console.Error.WriteLine("quorvel: " + w));
        if (script is not null && !options.Headless)
        {
            bridge.BeforeFrame = _ => script.Update();
        }

        return new Prepared(session, store, script);
    }

    private static string SystemLanguage()
    {
        var culture = CultureInfo.CurrentUICulture.Name;
        if (string.IsNullOrEmpty(culture))
        {
            culture = Environment.GetEnvironmentVariable("LC_ALL") ?? Environment.GetEnvironmentVariable("LANG");
        }

        return Languages.FromCulture(culture);
    }

    /// <summary>A built session and what outlives its start: the store it saves to (closed on dispose) and the command line's script.</summary>
    private sealed record Prepared(GameSession Session, FileStore Store, ScriptRunner? Script) : IDisposable
    {
        public void Dispose() => Store.Dispose();
    }
}
