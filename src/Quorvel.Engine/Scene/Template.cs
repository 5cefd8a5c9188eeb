namespace Quorvel.Engine;

/// <summary>A named factory of a scene object tree; instantiating calls it for a fresh copy.</summary>
public sealed class Template
{
    private readonly Func<SceneObject> _build;

    public Template(string name, Func<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>
    /// Instances are reused: destroying one parks its objects in the scene, and the next
    /// instantiation puts them back as the build left them instead of building anew, so
    /// something spawned every few seconds costs nothing once warm. The objects of a destroyed
    /// instance may come back as a later one: code must not keep references to them past
    /// their destruction. <see cref="Build"/> itself always builds a new tree.
    /// </summary>
    public bool Pooled { get; init; }

    public SceneObject Build()
    {
        var root = _build();
        root.Name = Name;
        return root;
    }

    public override string ToString() => Name;
}
