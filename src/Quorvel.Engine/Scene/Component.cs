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
    private SceneObject? _sceneObject;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("Component is not attached.");

    public Transform Transform => SceneObject.Transform;

    public Scene Scene => SceneObject.Scene ?? throw new InvalidOperationException($"{SceneObject.Name} is not in a scene.");

    public bool Enabled { get; set; } = true;

    public bool IsActiveAndEnabled => Enabled && _sceneObject is { ActiveInHierarchy: true };

    internal bool Created { get; set; }

    internal bool Started { get; set; }

    internal bool Listed { get; set; }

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

    /// <summary>Called when the object becomes active (after creation) or inactive in the hierarchy.</summary>
    protected internal virtual void OnActiveChanged(bool active)
    {
    }
}
