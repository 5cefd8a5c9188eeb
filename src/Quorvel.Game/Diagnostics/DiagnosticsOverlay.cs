using System.Globalization;
using Quorvel.Engine;
using Quorvel.Engine.Input;
using Quorvel.Engine.UI;
using Quorvel.Game.Localization;
using Quorvel.Game.Services;

namespace Quorvel.Game.Diagnostics;

/// <summary>
/// A developer's overlay that F3 shows and hides anywhere (menu, runs, the sample scene): frame
/// time, physics steps per frame, objects alive and bytes allocated in the last second, drawn
/// at the top left of the window, with the <see cref="VibrateDevice"/> button placed in it.
/// While hidden it only listens for its key; while shown its text is refreshed a few times a
/// second, so reading the figures does not itself fill the allocation figure.
/// </summary>
public sealed class DiagnosticsOverlay : Component, IImmediateGui
{
    public const string ObjectName = "Diagnostics";

    /// <summary>The object shown with the overlay; it carries the vibrate button.</summary>
    public const string PanelName = "DiagnosticsPanel";

    public const Key ToggleKey = Key.F3;

    /// <summary>Real seconds between refreshes of the shown figures; frame time and steps are averaged over it.</summary>
    public const double RefreshSeconds = 0.5;

    /// <summary>Real seconds over which allocations are summed.</summary>
    public const double AllocationWindowSeconds = 1.0;

    /// <summary>Screen pixels: the box's margin from the window's corner, its widest width, the height of a line.</summary>
    public const float Margin = 8f;

    public const float MaxWidth = 560f;

    public const float LineHeight = 30f;

    private const float Padding = 8f;
    private const int LineCount = 4;

    private readonly SceneObject _panel;
    private readonly string[] _lines = [string.Empty, string.Empty, string.Empty, string.Empty];
    private long _lastStepCount;
    private int _frames;
    private int _steps;
    private double _seconds;
    private double _allocationSince;
    private long _allocationMark;

    private DiagnosticsOverlay(SceneObject panel) => _panel = panel;

    public bool Shown => _panel.ActiveSelf;

    /// <summary>Mean real frame time over the last refresh, in milliseconds.</summary>
    public double FrameMilliseconds { get; private set; }

    /// <summary>Mean physics steps per frame over the last refresh.</summary>
    public double StepsPerFrame { get; private set; }

    /// <summary>Scene objects not destroyed, active or not, at the last refresh.</summary>
    public int ObjectsAlive { get; private set; }

    /// <summary>Bytes the main thread allocated over the last whole second of real time; null until a second has passed.</summary>
    public long? BytesLastSecond { get; private set; }

    /// <summary>The lines drawn, as last refreshed.</summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <summary>Adds the overlay (hidden) to <paramref name="scene"/>.</summary>
    public static DiagnosticsOverlay Spawn(Engine.Scene scene)
    {
        var root = new SceneObject(ObjectName);
        var panel = new SceneObject(PanelName);
        panel.SetActive(false);
        panel.AddComponent(new VibrateDevice());
        root.AddChild(panel);
        var overlay = root.AddComponent(new DiagnosticsOverlay(panel));
        scene.Spawn(root);
        return overlay;
    }

    public void OnGui(ImmediateGui gui)
    {
        if (!Shown)
        {
            return;
        }

        var width = MathF.Min(MaxWidth, gui.ScreenSize.X - (2f * Margin));
        gui.Box(new ScreenRect(Margin, Margin, width, (LineCount * LineHeight) + (2f * Padding)));
        for (var i = 0; i < LineCount; i++)
        {
            gui.Label(new ScreenRect(Margin + Padding, Margin + Padding + (i * LineHeight), width - (2f * Padding), LineHeight), _lines[i]);
        }
    }

    protected override void OnStart() => _lastStepCount = Scene.Clock.StepCount;

    protected override void OnFrame()
    {
        var clock = Scene.Clock;
        var steps = (int)(clock.StepCount - _lastStepCount);
        _lastStepCount = clock.StepCount;
        if (Scene.Input.GetKeyDown(ToggleKey))
        {
            Toggle();
        }

        if (!Shown)
        {
            return;
        }

        _frames++;
        _steps += steps;
        _seconds += clock.UnscaledDeltaTime;
        _allocationSince += clock.UnscaledDeltaTime;
        if (_allocationSince >= AllocationWindowSeconds)
        {
            var now = GC.GetAllocatedBytesForCurrentThread();
            BytesLastSecond = (long)((now - _allocationMark) / _allocationSince);
            _allocationMark = now;
            _allocationSince = 0;
            Refresh(); // the figure just changed
        }
        else if (_seconds >= RefreshSeconds)
        {
            Refresh();
        }
    }

    /// <summary>Shows or hides the overlay; shown anew, it starts measuring from now.</summary>
    public void Toggle()
    {
        var show = !Shown;
        _panel.SetActive(show);
        if (show)
        {
            _frames = 0;
            _steps = 0;
            _seconds = 0;
            _allocationSince = 0;
            _allocationMark = GC.GetAllocatedBytesForCurrentThread();
            BytesLastSecond = null;
            Refresh();
        }
    }

    private void Refresh()
    {
        if (_frames > 0)
        {
            FrameMilliseconds = _seconds * 1000.0 / _frames;
            StepsPerFrame = _steps / (double)_frames;
        }

        ObjectsAlive = Scene.CountObjects();
        _frames = 0;
        _steps = 0;
        _seconds = 0;

        var language = Scene.Services.Localization;
        var c = CultureInfo.InvariantCulture;
        _lines[0] = string.Format(c, "{0}: {1:0.0} ms", Languages.Choose(language, DiagnosticsTexts.FrameTime), FrameMilliseconds);
        _lines[1] = string.Format(c, "{0}: {1:0.00}", Languages.Choose(language, DiagnosticsTexts.PhysicsSteps), StepsPerFrame);
        _lines[2] = string.Format(c, "{0}: {1:0}", Languages.Choose(language, DiagnosticsTexts.ObjectsAlive), ObjectsAlive);
        _lines[3] = BytesLastSecond is { } bytes
            ? string.Format(c, "{0}: {1:0} B", Languages.Choose(language, DiagnosticsTexts.Allocated), bytes)
            : Languages.Choose(language, DiagnosticsTexts.Allocated) + ": …";
    }
}
