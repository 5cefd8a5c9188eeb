using System.Collections.Concurrent;
using System.Reflection;
using Quorvel.Engine.Physics;
using Quorvel.Engine.Timing;

namespace Quorvel.Engine;

/// <summary>
/// Behaviour attached to a scene object. The scene calls the hooks: creation when the object
/// first becomes active in a spawned tree, start before the first step or frame, then every
/// physics step and every frame while the object is active and the component enabled.
/// </summary>
public abstract class Component
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> s_hooksByType = new();

    private SceneObject? _sceneObject;
    private bool _enabled = true;

    protected Component()
    {
        Hooks = s_hooksByType.GetOrAdd(GetType(), static t => FindHooks(t));
    }

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("Component is not attached.");

    public Transform Transform => SceneObject.Transform;

    public Scene Scene => SceneObject.Scene ?? throw new InvalidOperationException($"{SceneObject.Name} is not in a scene.");

    public bool Enabled
    {
        get => _enabled;
        set => SetNoted(ref _enabled, value);
    }

    public bool IsActiveAndEnabled => Enabled && _sceneObject is { ActiveInHierarchy: true };

    internal bool Created { get; set; }

    /// <summary>Tells the scene (if any) that its tree, or something the UI focus reads, has changed.</summary>
    private protected void NoteTreeChange() => _sceneObject?.Scene?.NoteTreeChange();

    /// <summary>Sets <paramref name="field"/> to <paramref name="value"/>, noting a change of the tree when that is a change.</summary>
    private protected void SetNoted<T>(ref T field, T value)
        where T : IEquatable<T>
    {
        if (!field.Equals(value))
        {
            field = value;
            NoteTreeChange();
        }
    }

    internal bool Started { get; set; }

    internal bool Listed { get; set; }

    /// <summary>
    /// Set by a component whose frame hook would do nothing now (a panel at rest): the frame loop
    /// passes it over without the call, in its place, until the component clears it.
    /// </summary>
    private protected bool FrameIdle { get; set; }

    internal bool IsFrameIdle => FrameIdle;

    /// <summary>The scene's serial for this component's entry among its live ones; 0 while it has none.</summary>
    internal int LiveSerial { get; set; }

    /// <summary>
    /// The per-step and per-frame hooks this type overrides, found once per type: the scene's
    /// loops pass over a component whose hook would do nothing, which most of them are.
    /// </summary>
    internal ComponentHooks Hooks { get; }

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    /// <summary>Starts a timed sequence; its first step runs at once.</summary>
    public Sequence StartSequence(IEnumerator<Wait?> routine) => Scene.StartSequence(this, routine);

    public void StopAllSequences() => Scene.StopSequences(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delaySeconds"/> of game time.</summary>
    public void Invoke(Action action, float delaySeconds) => Scene.Schedule(this, action, delaySeconds, 0f);

    /// <summary>Calls <paramref name="action"/> after a first delay, then every period, in game time.</summary>
    public void InvokeRepeating(Action action, float delaySeconds, float periodSeconds) =>
        Scene.Schedule(this, action, delaySeconds, periodSeconds);

    /// <summary>Cancels this component's pending calls of <paramref name="action"/>.</summary>
    public void CancelInvoke(Action action) => Scene.CancelScheduled(this, action);

    public bool IsInvoking(Action action) => Scene.IsScheduled(this, action);

    /// <summary>Back to a component that was never created, for a pooled instance coming back.</summary>
    internal void ResetLifecycle(bool enabled)
    {
        Enabled = enabled;
        Created = false;
        Started = false;
        Listed = false;
    }

    /// <summary>Right after a pooled template built this component: note what <see cref="OnReuse"/> puts back.</summary>
    protected internal virtual void RememberBuiltState()
    {
    }

    internal void Attach(SceneObject owner)
    {
        if (_sceneObject is not null)
        {
            throw new InvalidOperationException("Component is already attached.");
        }

        _sceneObject = owner;
    }

    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnPhysicsStep()
    {
    }

    protected internal virtual void OnFrame()
    {
    }

    protected internal virtual void OnContactBegin(Collider other)
    {
    }

    protected internal virtual void OnContactEnd(Collider other)
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerLeave(Collider other)
    {
    }

    protected internal virtual void OnQuit()
    {
    }

    protected internal virtual void OnDestroyed()
    {
    }

    /// <summary>
    /// A pooled instance comes back (see <see cref="Template.Pooled"/>): put back every field that
    /// play may have changed since the template built this component. The engine has already
    /// restored the tree, names, tags, active flags, local transforms and <see cref="Enabled"/>,
    /// and its own components their settings; creation and start run again afterwards as for a
    /// new object, so whatever those hooks set up needs nothing here. The object is out of the
    /// scene while this runs.
    /// </summary>
    protected internal virtual void OnReuse()
    {
    }

    private static ComponentHooks FindHooks(Type type)
    {
        var hooks = ComponentHooks.None;
        if (Overrides(type, nameof(OnPhysicsStep)))
        {
            hooks |= ComponentHooks.PhysicsStep;
        }

        if (Overrides(type, nameof(OnFrame)))
        {
            hooks |= ComponentHooks.Frame;
        }

        if (typeof(UI.IImmediateGui).IsAssignableFrom(type))
        {
            hooks |= ComponentHooks.Gui;
        }

        return hooks;
    }

    private static bool Overrides(Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);

    /// <summary>Called when the object becomes active (after creation) or inactive in the hierarchy.</summary>
    protected internal virtual void OnActiveChanged(bool active)
    {
    }
}
