using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Physics;
using Quorvel.Engine.Services;
using Quorvel.Engine.Storage;
using Quorvel.Engine.Timing;
using Quorvel.Engine.UI;

namespace Quorvel.Tests.EngineTests;

/// <summary>A bare scene with test services, driven by simulated 60 Hz frames or by single physics steps.</summary>
public sealed class EngineFixture
{
    public const float FrameSeconds = 1f / 60f;

    private readonly Scene _scene;

    public EngineFixture(ulong seed = 1)
    {
        Headless = new HeadlessServices(seed: seed);
        _scene = new Scene(Services);
        Headless.Attach(_scene);
    }

    public Scene Scene => _scene;

    public HeadlessServices Headless { get; }

    public ServiceHub Services => Headless.Hub;

    public MemoryLog Log => Headless.Log;

    /// <summary>Shared record of every probe's hooks, in call order.</summary>
    public List<string> Events { get; } = new();

    public GameClock Clock => Scene.Clock;

    /// <summary>Builds an unspawned object carrying the given components.</summary>
    public static SceneObject Make(string name, string tag = "Untagged", params Component[] components)
    {
        var o = new SceneObject(name, tag);
        foreach (var c in components)
        {
            o.AddComponent(c);
        }

        return o;
    }

    public SceneObject Spawn(string name, string tag = "Untagged", params Component[] components) =>
        Scene.Spawn(Make(name, tag, components));

    public Probe Probe(string label) => new(label, Events);

    /// <summary>A dynamic ball of radius <paramref name="radius"/> with gravity scale 0 unless told.</summary>
    public SceneObject SpawnBall(Vector2 at, float radius = 0.25f, float gravityScale = 0f, string name = "Ball", string tag = "Player", params Component[] extra)
    {
        var o = new SceneObject(name, tag);
        o.Transform.Position = new Vector3(at, 0f);
        o.AddComponent(new RigidBody { GravityScale = gravityScale });
        o.AddComponent(new CircleCollider { Radius = radius });
        foreach (var c in extra)
        {
            o.AddComponent(c);
        }

        return Scene.Spawn(o);
    }

    /// <summary>A box collider on an object with no rigid body: it follows its transform.</summary>
    public SceneObject SpawnBox(Vector2 at, Vector2 size, bool trigger, string name, string tag = "Untagged", params Component[] extra)
    {
        var o = new SceneObject(name, tag);
        o.Transform.Position = new Vector3(at, 0f);
        o.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
        foreach (var c in extra)
        {
            o.AddComponent(c);
        }

        return Scene.Spawn(o);
    }

    /// <summary>Runs frames of 1/60 s, each followed by the end-of-frame resumption the host does after drawing.</summary>
    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Scene.RunFrame(FrameSeconds);
            Scene.EndOfFrame();
        }
    }

    /// <summary>Runs frames of one step's length until <paramref name="count"/> more physics steps have run.</summary>
    public void Steps(int count = 1)
    {
        var target = Clock.StepCount + count;
        while (Clock.StepCount < target)
        {
            Scene.RunFrame(GameClock.FixedStep);
            Scene.EndOfFrame();
        }
    }

    /// <summary>Runs 60 Hz frames until this much more real time has passed.</summary>
    public void Seconds(double seconds) => Frames((int)Math.Ceiling((seconds / FrameSeconds) - 1e-6));
}
