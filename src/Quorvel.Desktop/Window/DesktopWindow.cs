using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Quorvel.Desktop.Audio;
using Quorvel.Desktop.Devices;
using Quorvel.Desktop.Fonts;
using Quorvel.Desktop.Hosting;
using Quorvel.Desktop.Rendering;
using Quorvel.Engine.Storage;
using Quorvel.Game;

namespace Quorvel.Desktop.Window;

/// <summary>
/// The game's window: reads the devices into the scene, runs one game frame per display frame,
/// draws the world and the canvas into a letterboxed portrait view, plays the queued sounds and
/// quits in order (the session's quit runs exactly once, however the window is closed).
/// </summary>
public sealed class DesktopWindow : Microsoft.Xna.Framework.Game
{
    public const int ExitOk = 0;

    /// <summary>No usable font, or the requested screenshot could not be written.</summary>
    public const int ExitFailure = 1;

    /// <summary>Longest real time one frame may cover; a stall (a dragged window) is not replayed in full.</summary>
    public const float MaxFrameSeconds = 0.1f;

    /// <summary>Set to print frame times when the window closes; "empty" draws empty frames, the floor to compare with.</summary>
    public const string FrameStatsVariable = "QUORVEL_FRAME_STATS";

    /// <summary>How many first frames the frame statistics leave out (a bench lets the JIT settle first).</summary>
    public const string FrameStatsSkipVariable = "QUORVEL_FRAME_STATS_SKIP";

    /// <summary>Set to 1, every kept frame is also drawn whole and compared with it; the exit log says what differed.</summary>
    public const string FrameCheckVariable = "QUORVEL_FRAME_CHECK";

    private const string Title = "Quorvel";

    /// <summary>Real seconds a size must hold before it is reported as the window's new size.</summary>
    private const double WindowChangeSettleSeconds = 0.5;

    /// <summary>The art is painted again when the view grows or shrinks this much past what it was painted for.</summary>
    private const float ArtRepaintRatio = 1.5f;

    /// <summary>The bars beside the play area: the sky's deepest colour, darker.</summary>
    private static readonly Color BarColor = new(9, 5, 20);

    private readonly HostBridge _bridge;
    private readonly WindowOptions _options;
    private readonly Action<string> _log;
    private readonly GraphicsDeviceManager _graphics;
    private readonly GamePadRumble _rumble = new();
    private readonly CursorHider _cursor = new();
    private readonly ScreenshotCapture _shots = new();
    private readonly FrameStats _frameTimes = new(StatsWarmUpFrames);
    private readonly FrameStats _workTimes = new(StatsWarmUpFrames);
    private readonly Stopwatch _clock = new();
    private readonly string? _statsMode;
    private double? _firstPresentMs;
    private StartupWork? _work;
    private readonly string? _artFolder;
    private readonly Task<byte[]> _icon;

    // Built on another thread while the window opens; taken in LoadContent, before the first frame.
    private GameSession _session = null!;
    private InputReader _input = null!;
    private GamePadReader _pads = null!;
    private FontChain? _fonts;
    private QuadBatch? _batch;
    private RetainedFrame? _retained;
    private DamagePresenter? _presenter;
    private double _lastSwap = double.NegativeInfinity;
    private bool _guiDrew;
    private SpriteAtlas? _atlas;
    private TextRenderer? _text;
    private WorldRenderer? _world;
    private UiRenderer? _ui;
    private ImmediateGuiRenderer? _gui;
    private SoundPlayer? _sound;
    private (int Width, int Height) _windowedSize;
    private (int X, int Y)? _windowedPosition;
    private bool _fullscreenToggleWanted;
    private bool _resizeWanted;
    private double _windowChangedAt = double.NaN;
    private double _realTime;
    private float _frameSeconds;
    private long _frameStart;
    private long _lastPresent;
    private int _framesDrawn;
    private long _allocatedAtWarmUp;
    private long _allocatedBeforeCapture;
    private bool _quitting;
    private bool _sessionQuit;
    private int _exitCode = ExitOk;

    public DesktopWindow(StartupWork work, HostBridge bridge, WindowOptions options, Action<string> log)
    {
        _work = work;
        _artFolder = work.ArtFolder;
        _icon = work.Icon;
        _bridge = bridge;
        _options = options;
        _log = log;
        _statsMode = Environment.GetEnvironmentVariable(FrameStatsVariable);
        _windowedSize = (Math.Max(1, options.Width), Math.Max(1, options.Height));
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = _windowedSize.Width,
            PreferredBackBufferHeight = _windowedSize.Height,
            SynchronizeWithVerticalRetrace = true,
            GraphicsProfile = GraphicsProfile.HiDef,
            HardwareModeSwitch = false,
            PreferMultiSampling = false,

            // Nothing is depth-tested, but without a depth buffer the software renderer draws
            // small draws' axis-aligned rectangles by a path of its own, whose edge pixels come
            // out a few levels (up to 20 measured) off the same quads drawn as triangles in a
            // larger draw. A kept frame redraws its changed quads in other groups than the
            // whole frame is drawn in, so it would drift from what drawing it whole shows; with
            // a depth buffer every quad is drawn as triangles and the two agree to the bit.
            PreferredDepthStencilFormat = DepthFormat.Depth24,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.Title = Title;
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += (_, _) => _resizeWanted = true;
        bridge.Rumble = _rumble.Start;
        bridge.Pulse = _rumble.Pulse;
        bridge.ToggleFullscreen = RequestFullscreenToggle;
        bridge.IsFullscreen = () => _graphics.IsFullScreen;
        bridge.RequestScreenshot = _shots.Request;
    }

    /// <summary>Frames drawn and presented so far.</summary>
    public int FramesDrawn => _framesDrawn;

    /// <summary>
    /// Opens the window and plays until it closes. Returns <see cref="ExitOk"/>, or
    /// <see cref="ExitFailure"/> when no font can draw the game's languages (the message, naming
    /// what to install, goes to the log) or a requested screenshot could not be saved.
    /// </summary>
    public int RunGame()
    {
        try
        {
            Run();
        }
        catch (FontNotFoundException e)
        {
            _log(e.Message);
            return ExitFailure;
        }

        return _exitCode;
    }

    protected override void Initialize()
    {
        SdlVideo.SetWindowIcon(Window.Handle, _icon.GetAwaiter().GetResult(), Art.AppIcon.WindowSize);
        PlaceWindow();
        if (_options.Fullscreen)
        {
            SetFullscreen(true);
        }

        base.Initialize();
    }

    protected override void LoadContent()
    {
        _batch = new QuadBatch(GraphicsDevice);
        _retained = new RetainedFrame(GraphicsDevice, Environment.GetEnvironmentVariable(FrameCheckVariable) == "1");
        _presenter = DamagePresenter.ForCurrentContext();
        TakeStartupWork();
        BuildArt(CurrentView().Density);
        _sound = new SoundPlayer(_options.Mute, _log);
        _clock.Start();
        _lastPresent = _clock.ElapsedTicks;
    }

    protected override void Update(GameTime gameTime)
    {
        _frameStart = _clock.ElapsedTicks;
        if (_quitting)
        {
            return;
        }

        _frameSeconds = Math.Clamp((float)gameTime.ElapsedGameTime.TotalSeconds, 0f, MaxFrameSeconds);
        _realTime += _frameSeconds;
        ApplyWindowRequests();
        if (_statsMode == "empty")
        {
            return;
        }

        var scene = _session.Scene;
        _input.Read(IsActive, CurrentView());
        _pads.Read(IsActive, _frameSeconds);
        _bridge.BeforeFrame?.Invoke(_frameSeconds);
        _session.Frame(_frameSeconds);
        // Only a full screen hides the cursor in play; asking whether a run is on walks the scene.
        var fullscreen = _graphics.IsFullScreen;
        IsMouseVisible = _cursor.Update(_realTime, _input.PointerActivity, fullscreen, fullscreen && _session.RunInProgress && !scene.Services.Pause.Paused);
        if (scene.Services.Store is FileStore store)
        {
            store.Tick();
        }

        _sound!.Update(scene.Audio);
        _rumble.Update(_realTime);
        if (scene.Services.Platform.QuitRequested)
        {
            BeginQuit();
        }

        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        var device = GraphicsDevice;
        var full = new Viewport(0, 0, device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
        device.Viewport = full;
        if (_statsMode == "empty")
        {
            device.Clear(BarColor);
        }
        else
        {
            DrawScene(device, full); // clears what the scene does not cover
            DrawImmediateGui(device, full);
        }

        device.Viewport = full;
        _framesDrawn++;
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        var shotFrame = _options.ScreenshotPath is { } path && _framesDrawn == Math.Max(1, _options.ScreenshotFrames);
        if (shotFrame)
        {
            _shots.Request(_options.ScreenshotPath!);
        }

        _allocatedBeforeCapture = GC.GetAllocatedBytesForCurrentThread(); // a capture allocates its pixels; frames do not
        SaveScreenshots();
        var now = _clock.ElapsedTicks;
        _workTimes.Add(TicksToMilliseconds(now - _frameStart));
        Present();
        _session.Scene.EndOfFrame();
        now = _clock.ElapsedTicks;
        _frameTimes.Add(TicksToMilliseconds(now - _lastPresent));
        _lastPresent = now;
        if (_statsMode is not null && _firstPresentMs is null)
        {
            _firstPresentMs = (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        }

        if (_framesDrawn == 1)
        {
            StartupMemory.Release();

            // The music is still being synthesised and a first start still writes its art: once
            // both are done, what they leave behind goes back too.
            _ = StartupMemory.ReleaseAfter(Game.Content.MusicBank.Rendered, StartupWork.ArtKept);
        }

        if (_framesDrawn == FrameStats.WarmUpFrames)
        {
            _allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
        }
        if (shotFrame)
        {
            BeginQuit();
        }
    }

    /// <summary>
    /// Puts the frame in the window: only its changed part, where the presenter can, else (and a
    /// few times a second regardless) by the plain swap, after which the back buffer's contents
    /// are not to be relied on and the next frame is drawn whole.
    /// </summary>
    private void Present()
    {
        var pp = GraphicsDevice.PresentationParameters;
        var window = Window.ClientBounds;
        var sized = window.Width == pp.BackBufferWidth && window.Height == pp.BackBufferHeight; // else a new size is on its way
        if (_presenter is not null && _retained is not null && sized && !_guiDrew && _statsMode != "empty"
            && _realTime - _lastSwap < DamagePresenter.SwapSeconds && _presenter.Present(_retained.Damage, pp.BackBufferHeight))
        {
            return;
        }

        base.EndDraw();
        _lastSwap = _realTime;
        _retained?.ForgetScreen();
    }

    protected override void OnDeactivated(object sender, EventArgs args)
    {
        if (!_quitting && _session is not null)
        {
            _session.PauseForFocusLoss();
        }

        base.OnDeactivated(sender, args);
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        _quitting = true;
        QuitSessionOnce();
        _rumble.Stop();
        ReportWindowChange();
        if (_statsMode is not null)
        {
            _log($"first presented frame after process start: {_firstPresentMs:0} ms");
            _log(_frameTimes.Describe("frame interval"));
            _log(_workTimes.Describe("frame work"));
            var frames = Math.Max(1, _framesDrawn - FrameStats.WarmUpFrames - 1);
            _log($"after warm-up: {(_allocatedBeforeCapture - _allocatedAtWarmUp) / frames} bytes allocated per frame; last frame {_batch?.DrawCalls} draw calls, {_batch?.QuadCount} quads, {_retained?.LastRedraw} ({_retained?.LastRedrawnPixels} pixels redrawn)");
            _log(_retained?.Summary ?? string.Empty);
            _log($"resident memory: {System.Diagnostics.Process.GetCurrentProcess().WorkingSet64 / (1024 * 1024)} MiB");
        }

        if (_retained?.CheckSummary is { } check)
        {
            _log(check);
        }

        base.OnExiting(sender, args);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _sound?.Dispose();
            _text?.Dispose();
            _atlas?.Dispose();
            _batch?.Dispose();
            _retained?.Dispose();
            _presenter?.Dispose();
        }

        base.Dispose(disposing);
    }

    private void DrawScene(GraphicsDevice device, Viewport full)
    {
        var view = CurrentView();
        device.Viewport = new Viewport(view.X, view.Y, view.Width, view.Height);
        var batch = _batch!;
        batch.Begin(view.Width, view.Height);
        var scene = _session.Scene;
        var camera = new System.Numerics.Vector2(scene.CameraPosition.X, scene.CameraPosition.Y) + _session.Shake.Offset;
        _world!.Draw(batch, scene, camera, view.PixelsPerWorldUnit, view.Width, view.Height, _frameSeconds);
        _ui!.Draw(batch, scene, view.Density);
        _retained!.Present(batch, full, device.Viewport, BarColor, screenKept: _presenter is not null);
    }

    /// <summary>The immediate-mode passes of this frame, drawn in window pixels over everything.</summary>
    private void DrawImmediateGui(GraphicsDevice device, Viewport full)
    {
        var scene = _session.Scene;
        scene.RunGui(full.Width, full.Height);
        _guiDrew = false;
        if (scene.Gui.Drawn.Count == 0)
        {
            return;
        }

        device.Viewport = full;
        _batch!.Begin(full.Width, full.Height);
        _gui!.Draw(_batch, scene.Gui);
        _batch.Flush();
        _guiDrew = true; // presented by a swap, and the next frame drawn whole: it cannot be built on this
    }

    private void SaveScreenshots()
    {
        if (!_shots.Pending)
        {
            return;
        }

        try
        {
            _shots.CaptureWaiting(GraphicsDevice);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _log($"cannot save the screenshot: {e.Message}");
            _exitCode = ExitFailure;
        }
    }

    /// <summary>
    /// Waits for what start-up made on other threads: the session (its input wired to the
    /// window's devices) and the fonts. A failure there is thrown here, on the main thread; no
    /// usable font throws <see cref="FontNotFoundException"/>, which <see cref="RunGame"/> reports.
    /// </summary>
    private void TakeStartupWork()
    {
        var work = _work!;
        _session = work.Session.GetAwaiter().GetResult();
        var scene = _session.Scene;
        scene.MakeCurrentHere();

        // On the desktop a tap is one jump: touches are not mirrored as mouse presses.
        scene.Input.TouchAlsoReportsPointer = false;
        _input = new InputReader(Window, scene.Input, RequestFullscreenToggle) { Gui = scene.Gui };
        _pads = new GamePadReader(scene.Input);

        _fonts = work.Fonts.GetAwaiter().GetResult();
        if (_fonts.UncoveredLanguages.Count > 0)
        {
            _log($"no font found for {string.Join(", ", _fonts.UncoveredLanguages)}: those languages cannot be chosen until {FontChain.InstallHint} is installed.");
            _session.LimitLanguages(_fonts.UncoveredLanguages, FontChain.InstallHint);
        }
    }

    private void BuildArt(float density)
    {
        _text?.Dispose();
        _atlas?.Dispose();
        var names = _session.HasGameScene ? Art.ArtLibrary.GameSpriteNames : Art.ArtLibrary.SpriteNames;
        var ahead = _work?.TakePaintedArt()?.GetAwaiter().GetResult();
        _work = null;
        _atlas = SpriteAtlas.Upload(GraphicsDevice, ahead is not null && ahead.Fits(density, names) ? ahead : StartupWork.ReadOrPaint(_artFolder, density, names, _icon));
        _text = new TextRenderer(_fonts!, _atlas);
        _world = new WorldRenderer(_atlas, _log);
        _ui = new UiRenderer(_atlas, _text, _log);
        _gui = new ImmediateGuiRenderer(_atlas, _text);
        _retained?.Invalidate();
    }

    private Letterbox CurrentView()
    {
        var pp = GraphicsDevice.PresentationParameters;
        return Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight);
    }

    private void RequestFullscreenToggle() => _fullscreenToggleWanted = true;

    /// <summary>Back where it was left, at the size it had, on a monitor that is there now.</summary>
    private void PlaceWindow()
    {
        var rect = WindowPlacement.Fit(_windowedSize.Width, _windowedSize.Height, _options.Position, SdlVideo.Monitors(), out var placed);
        if ((rect.Width, rect.Height) != _windowedSize)
        {
            _windowedSize = (rect.Width, rect.Height);
            _graphics.PreferredBackBufferWidth = rect.Width;
            _graphics.PreferredBackBufferHeight = rect.Height;
            _graphics.ApplyChanges();
        }

        if (placed)
        {
            Window.Position = new Point(rect.X, rect.Y);
            _windowedPosition = (rect.X, rect.Y);
        }
    }

    /// <summary>A window moved by the player is noticed like a resize (there is no event for a move).</summary>
    private void WatchWindowPosition()
    {
        if (_graphics.IsFullScreen)
        {
            return;
        }

        var corner = Window.Position;
        if (_windowedPosition != (corner.X, corner.Y))
        {
            _windowedPosition = (corner.X, corner.Y);
            NoteWindowChange();
        }
    }

    private void ApplyWindowRequests()
    {
        if (_fullscreenToggleWanted || _resizeWanted)
        {
            _retained?.Invalidate(); // a back buffer made anew holds no frame to build on
        }

        if (_fullscreenToggleWanted)
        {
            _fullscreenToggleWanted = false;
            SetFullscreen(!_graphics.IsFullScreen);
        }

        if (_resizeWanted)
        {
            _resizeWanted = false;
            var bounds = Window.ClientBounds;
            var pp = GraphicsDevice.PresentationParameters;
            if (!_graphics.IsFullScreen && bounds.Width > 0 && bounds.Height > 0 && (bounds.Width != pp.BackBufferWidth || bounds.Height != pp.BackBufferHeight))
            {
                _graphics.PreferredBackBufferWidth = bounds.Width;
                _graphics.PreferredBackBufferHeight = bounds.Height;
                _graphics.ApplyChanges();
            }

            if (!_graphics.IsFullScreen)
            {
                _windowedSize = (bounds.Width, bounds.Height);
            }

            NoteWindowChange();
        }

        WatchWindowPosition();
        if (!double.IsNaN(_windowChangedAt) && _realTime - _windowChangedAt >= WindowChangeSettleSeconds)
        {
            ReportWindowChange();
        }
    }

    private void SetFullscreen(bool on)
    {
        if (on)
        {
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            _graphics.PreferredBackBufferWidth = mode.Width;
            _graphics.PreferredBackBufferHeight = mode.Height;
        }
        else
        {
            _graphics.PreferredBackBufferWidth = _windowedSize.Width;
            _graphics.PreferredBackBufferHeight = _windowedSize.Height;
        }

        _graphics.IsFullScreen = on;
        _graphics.ApplyChanges();
        NoteWindowChange();
    }

    private void NoteWindowChange()
    {
        _windowChangedAt = _realTime;
        if (_atlas is null || GraphicsDevice is null)
        {
            return;
        }

        var density = CurrentView().Density;
        if (density > _atlas.RequestedDensity * ArtRepaintRatio || density * ArtRepaintRatio < _atlas.RequestedDensity)
        {
            BuildArt(density);
        }
    }

    private void ReportWindowChange()
    {
        if (double.IsNaN(_windowChangedAt))
        {
            return;
        }

        _windowChangedAt = double.NaN;
        _options.WindowChanged?.Invoke(new WindowState(_windowedSize.Width, _windowedSize.Height, _windowedPosition, _graphics.IsFullScreen));
    }

    private void BeginQuit()
    {
        if (_quitting)
        {
            return;
        }

        _quitting = true;
        Exit();
    }

    private void QuitSessionOnce()
    {
        if (_sessionQuit)
        {
            return;
        }

        _sessionQuit = true;
        _session?.Quit();
    }

    private static double TicksToMilliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private static int StatsWarmUpFrames { get; } =
        int.TryParse(Environment.GetEnvironmentVariable(FrameStatsSkipVariable), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var frames)
            ? frames
            : FrameStats.WarmUpFrames;
}
