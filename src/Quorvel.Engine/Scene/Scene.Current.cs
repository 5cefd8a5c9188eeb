namespace Quorvel.Engine;

public sealed partial class Scene
{
    // Per thread, so that two games run side by side (tests in parallel, a benchmark beside a
    // test) never see each other's scene. The host's one game runs on one thread.
    [ThreadStatic]
    private static Scene? t_current;

    /// <summary>
    /// The scene this thread last built, spawned into or ran a frame of. Class-wide accessors
    /// (a component's one-per-scene <c>instance</c>) resolve through it.
    /// </summary>
    public static Scene? Current => t_current;

    /// <summary>The components this scene holds one of, each under its own type.</summary>
    public SceneSlots Slots { get; } = new();

    // Emitters draw their seeds in creation order from their own scene, so a scene's sparks do
    // not depend on what other scenes in the process have made.
    private ulong _lastEmitterSeed = 1;

    internal ulong NextEmitterSeed() => ++_lastEmitterSeed;

    /// <summary>Makes this the calling thread's current scene: a scene built on one thread and handed to the thread that will run it.</summary>
    public void MakeCurrentHere() => MakeCurrent();

    private void MakeCurrent() => t_current = this;
}
