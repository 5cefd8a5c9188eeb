using System.Numerics;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Input;
using Quorvel.Engine.Physics;
using Quorvel.Engine.Services;
using Quorvel.Engine.Timing;
using Quorvel.Engine.UI;

namespace Quorvel.Engine;

/// <summary>
/// The single scene and its loop. A frame: read input (the UI takes its presses), run the due
/// physics steps (component steps, then the physics world and its contact events), run the
/// frame hooks, then the due timed sequences and delayed calls; objects created or destroyed
/// during a loop join or leave after it. Same seed and same input give the same run.
/// </summary>
public sealed partial class Scene
{
    private const int StaleLiveShed = 256;

    private readonly List<SceneObject> _roots = new();

    // Every component that joined, in the order it joined, for the quit hooks; an entry counts
    // while the component still carries the serial it joined with. A torn-down component loses
    // its serial at once, and the list sheds such entries only once they are many, so that an
    // object destroyed in play does not cost a pass over every component in the scene.
    private readonly List<(Component Component, int Serial)> _live = new(256);
    private int _lastLiveSerial;
    private int _staleLive;
    private int _startsCheckedAt = -1;

    // The live components that have their own step, frame or GUI hook, in the order they joined:
    // the loops run over these alone and call the same hooks in the same order as over all.
    private readonly List<Component> _stepping = new(64);
    private readonly List<Component> _framing = new(64);
    private readonly List<Component> _drawingGui = new(16);
    private readonly List<Component> _pendingLive = new(64);
    private readonly List<Component> _pendingStart = new(64);
    private readonly List<SceneObject> _pendingDestroy = new(32);
    private readonly List<SceneObject> _timedDestroy = new(32);
    private readonly List<Sequence> _sequences = new(32);
    private readonly List<ScheduledCall> _calls = new(32);
    private readonly Dictionary<Template, List<PooledTree>> _parked = new();
    private readonly List<PooledTree> _parking = new(8);
    private static readonly Predicate<Component> s_isGone = c => c.SceneObject.IsDestroyed;
    private static readonly Predicate<(Component Component, int Serial)> s_isStale = e => e.Component.LiveSerial != e.Serial;
    private static readonly Predicate<Sequence> s_isFinished = s => s.IsFinished;
    private static readonly Predicate<ScheduledCall> s_isCancelled = c => c.Cancelled;
    private static readonly Predicate<SceneObject> s_isDestroyed = o => o.IsDestroyed;
    private readonly Action<ImmediateGui> _guiPass;
    private bool _quitDone;

    public Scene(ServiceHub services)
    {
        Services = services;
        _guiPass = RunGuiPass;
        MakeCurrent();
        services.Pause = new PauseFlag(Clock);
        Ui = new UiSystem(this);
        Input.PointerFilter = Ui.HandlePointer;
        Input.PressFilter = Ui.Focus.Handle;
        Input.RepeatFilter = Ui.Focus.HandleRepeat;
    }

    public GameClock Clock { get; } = new();

    public InputState Input { get; } = new();

    public AudioSystem Audio { get; } = new();

    public PhysicsWorld Physics { get; } = new();

    public UiSystem Ui { get; }

    /// <summary>Immediate-mode controls in screen pixels, drawn over everything (see <see cref="RunGui"/>).</summary>
    public ImmediateGui Gui { get; } = new();

    public ServiceHub Services { get; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>The main camera's position, where every one-shot sound is played.</summary>
    public Vector3 CameraPosition { get; set; } = new(0f, 0f, -10f);

    /// <summary>Half the width and half the height of the main camera's view, in world units (a 9:16 view, 10 units tall).</summary>
    public Vector2 CameraHalfExtents { get; set; } = new(5f * 9f / 16f, 5f);

    public bool HasQuit => _quitDone;

    /// <summary>
    /// Bumped by every change to the tree (roots, children, components), to active, destroyed
    /// and enabled flags, and to what the UI focus reads (panels opening and closing, the
    /// settings of UI elements and buttons). Focus walks the UI tree again only when it moved,
    /// and components waiting to start are looked at again only when it moved.
    /// </summary>
    internal int TreeVersion { get; private set; }

    internal void NoteTreeChange() => TreeVersion++;

    /// <summary>Adds a built tree to the scene; its active components are created at once.</summary>
    public SceneObject Spawn(SceneObject root)
    {
        MakeCurrent();
        _roots.Add(root);
        NoteTreeChange();
        Adopt(root);
        return root;
    }

    /// <summary>
    /// Creates an instance that keeps the position and rotation its template gives it. For a
    /// pooled template a destroyed instance comes back instead, as the build left it.
    /// </summary>
    public SceneObject Instantiate(Template template) => Spawn(BuildOrReuse(template));

    public SceneObject Instantiate(Template template, Vector3 position, Vector3 eulerDegrees = default)
    {
        var root = BuildOrReuse(template);
        root.Transform.SetPositionAndRotation(position, eulerDegrees);
        return Spawn(root);
    }

    /// <summary>Destroys the object and its children at the end of the current loop.</summary>
    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        MarkDestroyed(obj);
        _pendingDestroy.Add(obj);
    }

    /// <summary>Destroys the object after a delay of game time; the earliest request wins.</summary>
    public void Destroy(SceneObject obj, float delaySeconds)
    {
        if (delaySeconds <= 0f)
        {
            Destroy(obj);
            return;
        }

        if (obj.IsDestroyed)
        {
            return;
        }

        var at = Clock.Time + delaySeconds;
        if (double.IsPositiveInfinity(obj.DestroyAt))
        {
            _timedDestroy.Add(obj);
        }

        if (at < obj.DestroyAt)
        {
            obj.DestroyAt = at;
        }
    }

    /// <summary>The first active object with that name, or null.</summary>
    public SceneObject? Find(string name)
    {
        for (var i = 0; i < _roots.Count; i++)
        {
            var found = FindIn(_roots[i], name, byTag: false);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first active object with that tag, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        for (var i = 0; i < _roots.Count; i++)
        {
            var found = FindIn(_roots[i], tag, byTag: true);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        for (var i = 0; i < _roots.Count; i++)
        {
            CollectTagged(_roots[i], tag, results);
        }
    }

    /// <summary>Scene objects in the scene that are not destroyed, active or not, children included.</summary>
    public int CountObjects()
    {
        var count = 0;
        for (var i = 0; i < _roots.Count; i++)
        {
            count += CountTree(_roots[i]);
        }

        return count;
    }

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> real time.</summary>
    public void RunFrame(float realDeltaSeconds)
    {
        MakeCurrent();
        var clock = Clock;
        clock.FrameCount++;
        clock.UnscaledDeltaTime = realDeltaSeconds;
        clock.RealTime += realDeltaSeconds;
        var dt = realDeltaSeconds * clock.TimeScale;
        clock.DeltaTime = dt;
        clock.FrameTime += dt;
        clock.Time = clock.FrameTime;

        Input.BeginFrame();
        Flush();

        var steps = 0;
        while (clock.NextStepTime <= clock.FrameTime + 1e-9 && steps < GameClock.MaxStepsPerFrame)
        {
            RunPhysicsStep();
            steps++;
        }

        if (clock.NextStepTime <= clock.FrameTime)
        {
            clock.NextStepTime = clock.FrameTime + GameClock.FixedStep; // too far behind: drop, don't spiral
        }

        if (clock.TimeScale <= 0f)
        {
            Input.DropPendingStepPresses();
        }

        clock.Time = clock.FrameTime;
        RunStarts();
        for (var i = 0; i < _framing.Count; i++)
        {
            var c = _framing[i];
            if (c.Started && !c.IsFrameIdle && c.IsActiveAndEnabled)
            {
                c.OnFrame();
            }
        }

        Flush();
        RunSequences(Wait.WaitKind.NextFrame);
        RunCalls();
        RunTimedDestroys();
        Flush();
        Ui.Focus.Refresh(); // panels opened this frame hand their focus over before the frame is drawn
    }

    /// <summary>Resumes sequences that wait for the end of the frame; the host calls it after drawing.</summary>
    public void EndOfFrame()
    {
        MakeCurrent();
        RunSequences(Wait.WaitKind.EndOfFrame);
        Flush();
    }

    /// <summary>
    /// The immediate-mode passes of one drawn frame on a screen of the given size in pixels; the
    /// host calls it once per frame it draws and then draws <see cref="ImmediateGui.Drawn"/>.
    /// </summary>
    public void RunGui(float screenWidth, float screenHeight)
    {
        Gui.RunPasses(screenWidth, screenHeight, _guiPass);
        Flush();
    }

    /// <summary>Orderly quit: every live component's quit hook runs once.</summary>
    public void Quit()
    {
        if (_quitDone)
        {
            return;
        }

        _quitDone = true;
        Flush();
        for (var i = 0; i < _live.Count; i++)
        {
            var (c, serial) = _live[i];
            if (c.LiveSerial == serial)
            {
                c.OnQuit();
            }
        }
    }

    internal void Adopt(SceneObject obj)
    {
        // The whole tree joins first, so a creation hook can reach its children through the scene.
        Enter(obj);
        AdoptComponents(obj);
    }

    internal void Adopt(Component c)
    {
        if (c.SceneObject.Scene != this || c.Listed)
        {
            return;
        }

        c.Listed = true;
        _pendingLive.Add(c);
        if (c.SceneObject.ActiveInHierarchy)
        {
            Create(c);
        }
    }

    internal void OnActiveChanged(SceneObject obj)
    {
        var active = obj.ActiveInHierarchy;
        NotifyActive(obj, active);
    }

    internal Sequence StartSequence(Component owner, IEnumerator<Wait?> routine)
    {
        var s = new Sequence(owner, routine);
        if (s.Advance(Clock.Time, Clock.FrameCount))
        {
            _sequences.Add(s);
        }

        return s;
    }

    internal void StopSequences(Component owner)
    {
        foreach (var s in _sequences)
        {
            if (ReferenceEquals(s.Owner, owner))
            {
                s.Stop();
            }
        }
    }

    internal void Schedule(Component owner, Action action, float delay, float period) =>
        _calls.Add(new ScheduledCall(owner, action, Clock.Time + delay, period));

    internal void CancelScheduled(Component owner, Action action)
    {
        foreach (var c in _calls)
        {
            if (ReferenceEquals(c.Owner, owner) && c.Action == action)
            {
                c.Cancelled = true;
            }
        }
    }

    internal bool IsScheduled(Component owner, Action action)
    {
        foreach (var c in _calls)
        {
            if (!c.Cancelled && ReferenceEquals(c.Owner, owner) && c.Action == action)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Builds instances of a pooled template ahead of need, until <paramref name="count"/> wait
    /// parked, so the first time play asks for one nothing is built: call it while nothing of the
    /// template is out (at the start of a run), since live instances are not counted.
    /// Returns how many were built; 0 for a template that is not pooled.
    /// </summary>
    public int Prewarm(Template template, int count)
    {
        if (!template.Pooled)
        {
            return 0;
        }

        if (!_parked.TryGetValue(template, out var parked))
        {
            parked = new List<PooledTree>(Math.Max(4, count));
            _parked.Add(template, parked);
        }

        var built = 0;
        while (parked.Count < count)
        {
            parked.Add(new PooledTree(template, template.Build()));
            built++;
        }

        return built;
    }

    /// <summary>A pooled template's parked instance put back as built, or else a new build (noted, if pooled).</summary>
    private SceneObject BuildOrReuse(Template template)
    {
        if (!template.Pooled)
        {
            return template.Build();
        }

        if (_parked.TryGetValue(template, out var parked) && parked.Count > 0)
        {
            var tree = parked[^1];
            parked.RemoveAt(parked.Count - 1);
            tree.Restore();
            return tree.Root;
        }

        var root = template.Build();
        _ = new PooledTree(template, root);
        return root;
    }

    /// <summary>
    /// Keeps the instances torn down in this flush for their template's next instantiation. They
    /// are gone from the game already; what could still reach them is stopped here, since the
    /// next instance may come before the loops that drop a destroyed object's leftovers.
    /// </summary>
    private void Park()
    {
        for (var i = 0; i < _parking.Count; i++)
        {
            var tree = _parking[i];
            if (!tree.CanPark(this))
            {
                continue;
            }

            for (var k = 0; k < _sequences.Count; k++)
            {
                if (tree.Owns(_sequences[k].Owner))
                {
                    _sequences[k].Stop();
                }
            }

            for (var k = 0; k < _calls.Count; k++)
            {
                if (tree.Owns(_calls[k].Owner))
                {
                    _calls[k].Cancelled = true;
                }
            }

            if (!_parked.TryGetValue(tree.Template, out var list))
            {
                list = new List<PooledTree>(4);
                _parked.Add(tree.Template, list);
            }

            list.Add(tree);
        }

        _parking.Clear();
        _timedDestroy.RemoveAll(s_isDestroyed);
        _pendingStart.RemoveAll(static c => c.SceneObject.IsDestroyed);
    }

    private void RunGuiPass(ImmediateGui gui)
    {
        for (var i = 0; i < _drawingGui.Count; i++)
        {
            if (_drawingGui[i] is IImmediateGui drawer && _drawingGui[i].Started && _drawingGui[i].IsActiveAndEnabled)
            {
                drawer.OnGui(gui);
            }
        }
    }

    private void RunPhysicsStep()
    {
        var clock = Clock;
        clock.Time = clock.NextStepTime;
        clock.InPhysicsStep = true;
        Input.BeginStep();
        RunStarts();
        for (var i = 0; i < _stepping.Count; i++)
        {
            var c = _stepping[i];
            if (c.Started && c.IsActiveAndEnabled)
            {
                c.OnPhysicsStep();
            }
        }

        Flush();
        Physics.Step(GameClock.FixedStep);
        Flush();
        Input.EndStep();
        clock.InPhysicsStep = false;
        clock.StepCount++;
        clock.NextStepTime += GameClock.FixedStep;
    }

    private void Enter(SceneObject obj)
    {
        obj.Scene = this;
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Enter(children[i]);
        }
    }

    private void AdoptComponents(SceneObject obj)
    {
        // By index: a creation hook may add components or children, which are adopted as they come.
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            Adopt(components[i]);
        }

        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            AdoptComponents(children[i]);
        }
    }

    private void Create(Component c)
    {
        if (c.Created)
        {
            return;
        }

        c.Created = true;
        c.OnCreate();
        _pendingStart.Add(c);
        NoteTreeChange();
    }

    private void NotifyActive(SceneObject obj, bool active)
    {
        // By index throughout: a foreach over the read-only views would box an enumerator per object.
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (active && !c.Created && c.Listed)
            {
                Create(c);
            }
            else if (c.Created)
            {
                c.OnActiveChanged(active);
            }

            if (!active)
            {
                StopSequences(c);
            }
        }

        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.ActiveSelf)
            {
                NotifyActive(child, active);
            }
        }
    }

    private void RunStarts()
    {
        // A waiting component starts once it is active and enabled, and only a change the tree
        // version counts can make it so (or add one to the list).
        if (_pendingStart.Count == 0 || _startsCheckedAt == TreeVersion)
        {
            return;
        }

        _startsCheckedAt = TreeVersion;

        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (c.Started || c.SceneObject.IsDestroyed)
            {
                continue;
            }

            if (c.IsActiveAndEnabled)
            {
                c.Started = true;
                c.OnStart();
            }
        }

        _pendingStart.RemoveAll(static c => c.Started || c.SceneObject.IsDestroyed);
    }

    private void RunSequences(Wait.WaitKind phase)
    {
        var now = Clock.Time;
        var frame = Clock.FrameCount;
        var count = _sequences.Count;
        for (var i = 0; i < count; i++)
        {
            var s = _sequences[i];
            if (s.IsFinished)
            {
                continue;
            }

            if (s.Owner.SceneObject.IsDestroyed || !s.Owner.SceneObject.ActiveInHierarchy)
            {
                s.Stop();
                continue;
            }

            var due = s.WaitingFor switch
            {
                Wait.WaitKind.Seconds => phase == Wait.WaitKind.NextFrame && now >= s.ResumeAt - 1e-9,
                Wait.WaitKind.NextFrame => phase == Wait.WaitKind.NextFrame && frame >= s.ResumeFrame,
                _ => phase == Wait.WaitKind.EndOfFrame,
            };
            if (due)
            {
                s.Advance(now, frame);
            }
        }

        _sequences.RemoveAll(s_isFinished);
    }

    private void RunCalls()
    {
        var now = Clock.Time;
        var count = _calls.Count;
        for (var i = 0; i < count; i++)
        {
            var call = _calls[i];
            if (call.Cancelled)
            {
                continue;
            }

            if (call.Owner.SceneObject.IsDestroyed)
            {
                call.Cancelled = true;
                continue;
            }

            if (now < call.DueAt - 1e-9)
            {
                continue;
            }

            if (call.Period > 0f)
            {
                call.DueAt += call.Period;
            }
            else
            {
                call.Cancelled = true;
            }

            call.Action();
        }

        _calls.RemoveAll(s_isCancelled);
    }

    private void RunTimedDestroys()
    {
        if (_timedDestroy.Count == 0)
        {
            return;
        }

        var now = Clock.Time;
        for (var i = 0; i < _timedDestroy.Count; i++)
        {
            var o = _timedDestroy[i];
            if (!o.IsDestroyed && now >= o.DestroyAt - 1e-9)
            {
                Destroy(o);
            }
        }

        _timedDestroy.RemoveAll(s_isDestroyed);
    }

    private void Flush()
    {
        if (_pendingDestroy.Count > 0)
        {
            for (var i = 0; i < _pendingDestroy.Count; i++)
            {
                // A child destroyed before its parent in the same loop goes down with the parent, once.
                var obj = _pendingDestroy[i];
                if (obj.Parent is not { IsDestroyed: true })
                {
                    Teardown(obj);
                }
            }

            _pendingDestroy.Clear();
            if (_staleLive > StaleLiveShed && _staleLive > _live.Count / 2)
            {
                _live.RemoveAll(s_isStale);
                _staleLive = 0;
            }

            _stepping.RemoveAll(s_isGone);
            _framing.RemoveAll(s_isGone);
            _drawingGui.RemoveAll(s_isGone);
            _pendingLive.RemoveAll(s_isGone);
            _roots.RemoveAll(s_isDestroyed);
            NoteTreeChange();
            if (_parking.Count > 0)
            {
                Park();
            }
        }

        if (_pendingLive.Count > 0)
        {
            for (var i = 0; i < _pendingLive.Count; i++)
            {
                var c = _pendingLive[i];
                c.LiveSerial = ++_lastLiveSerial;
                _live.Add((c, c.LiveSerial));
                if ((c.Hooks & ComponentHooks.PhysicsStep) != 0)
                {
                    _stepping.Add(c);
                }

                if ((c.Hooks & ComponentHooks.Frame) != 0)
                {
                    _framing.Add(c);
                }

                if ((c.Hooks & ComponentHooks.Gui) != 0)
                {
                    _drawingGui.Add(c);
                }
            }

            _pendingLive.Clear();
        }
    }

    private void Teardown(SceneObject obj)
    {
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Teardown(children[i]);
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].Created)
            {
                components[i].OnDestroyed();
            }

            if (components[i].LiveSerial != 0)
            {
                components[i].LiveSerial = 0; // its entry among the live ones no longer counts
                _staleLive++;
            }
        }

        if (obj.Parent is { IsDestroyed: false })
        {
            obj.DetachFromParent();
        }

        if (obj.Pool is { } tree && ReferenceEquals(tree.Root, obj))
        {
            _parking.Add(tree);
        }
    }

    private static void MarkDestroyed(SceneObject obj)
    {
        obj.IsDestroyed = true;
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            MarkDestroyed(children[i]);
        }
    }

    private static int CountTree(SceneObject o)
    {
        if (o.IsDestroyed)
        {
            return 0;
        }

        var count = 1;
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            count += CountTree(children[i]);
        }

        return count;
    }

    private static SceneObject? FindIn(SceneObject o, string key, bool byTag)
    {
        if (!o.ActiveInHierarchy)
        {
            return null;
        }

        if ((byTag ? o.Tag : o.Name) == key)
        {
            return o;
        }

        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindIn(children[i], key, byTag);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static void CollectTagged(SceneObject o, string tag, List<SceneObject> results)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }

        if (o.Tag == tag)
        {
            results.Add(o);
        }

        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectTagged(children[i], tag, results);
        }
    }
}
