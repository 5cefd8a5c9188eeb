/*
 * Turns the hooks a scene calls on a component into counters and log entries that a test can read.
 * Each hook adds to its count and writes "label:event" to the list given in the constructor; those
 * with a matching action then run it. Probes given the same list write to one log, so the order of
 * calls between them can be compared. The four contact hooks share one path through Contact.
 */
using Quorvel.Engine;
using Quorvel.Engine.Physics;

namespace Quorvel.Tests.EngineTests;

/// <summary>A component that counts and records every hook the scene calls, and runs optional actions in them.</summary>
public sealed class Probe : Component
{
    private readonly List<string> _events;

    public Probe(string label, List<string> events)
    {
        Label = label;
        _events = events;
    }

    public string Label { get; }

    public int Creates { get; private set; }

    public int Starts { get; private set; }

    public int StepCount { get; private set; }

    public int FrameCount { get; private set; }

    public int Destroys { get; private set; }

    public int Quits { get; private set; }

    /// <summary>Contact and trigger events: kind ("enter", "leave", "begin", "end"), the other collider and its tag.</summary>
    public List<(string Kind, Collider Other, string Tag)> Contacts { get; } = new();

    public Action<Probe>? WhenCreated { get; set; }

    public Action<Probe>? WhenStarted { get; set; }

    public Action<Probe>? WhenStep { get; set; }

    public Action<Probe>? WhenFrame { get; set; }

    public Action<Probe, string, Collider>? WhenContact { get; set; }

    public int Count(string kind) => Contacts.Count(c => c.Kind == kind);

    protected override void OnCreate()
    {
        // Counting and logging come before the action, so the action sees its own call counted,
        // and whatever it logs lands after this entry. The other hooks with actions keep the same
        // order.
        Creates++;
        Record("create");
        WhenCreated?.Invoke(this);
    }

    protected override void OnStart()
    {
        Starts++;
        Record("start");
        WhenStarted?.Invoke(this);
    }

    protected override void OnPhysicsStep()
    {
        StepCount++;
        Record("step");
        WhenStep?.Invoke(this);
    }

    protected override void OnFrame()
    {
        FrameCount++;
        Record("frame");
        WhenFrame?.Invoke(this);
    }

    protected override void OnDestroyed()
    {
        Destroys++;
        Record("destroyed");
    }

    protected override void OnQuit()
    {
        Quits++;
        Record("quit");
    }

    protected override void OnTriggerEnter(Collider other) => Contact("enter", other);

    protected override void OnTriggerLeave(Collider other) => Contact("leave", other);

    protected override void OnContactBegin(Collider other) => Contact("begin", other);

    protected override void OnContactEnd(Collider other) => Contact("end", other);

    private void Contact(string kind, Collider other)
    {
        // The tag is read during the event and stored with it, so a test sees the value as it was
        // then.
        Contacts.Add((kind, other, other.OtherTag));
        // Logs the other object's name after the kind, so a probe labelled "ball" entering "Ring"
        // writes "ball:enter:Ring".
        Record(kind + ":" + other.SceneObject.Name);
        WhenContact?.Invoke(this, kind, other);
    }

    private void Record(string what) => _events.Add(Label + ":" + what);
}
