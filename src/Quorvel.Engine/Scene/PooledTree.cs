using System.Numerics;

namespace Quorvel.Engine;

/// <summary>
/// One instance of a pooled template (<see cref="Template.Pooled"/>), noted right after its build
/// so it can be put back exactly so. Who restores what: the scene-level state play changes most
/// (objects switched off, parts destroyed and cut loose, things moved, delayed destructions)
/// belongs to the engine, which notes it here for every object and puts all of it back whatever
/// the game did; each component then restores its own fields (<see cref="Component.OnReuse"/>),
/// the engine's from what they noted at the build. A reset written per template would have to
/// know every change any rule might make and would silently miss the next rule's; this way a new
/// rule that acts through the engine is covered as it is, and only a component keeping run state
/// in fields of its own needs a reset, next to those fields.
/// </summary>
internal sealed class PooledTree
{
    /// <summary>Every object of the tree, parents before their children, siblings in order.</summary>
    private readonly SceneObject[] _objects;

    /// <summary>Index of each object's parent in <see cref="_objects"/>; -1 for the root.</summary>
    private readonly int[] _parents;

    private readonly ObjectState[] _states;
    private readonly Component[] _components;
    private readonly bool[] _enabled;

    public PooledTree(Template template, SceneObject root)
    {
        Template = template;
        var objects = new List<SceneObject>();
        var parents = new List<int>();
        Collect(root, -1, objects, parents);
        _objects = objects.ToArray();
        _parents = parents.ToArray();
        _states = new ObjectState[_objects.Length];
        var components = new List<Component>();
        for (var i = 0; i < _objects.Length; i++)
        {
            var o = _objects[i];
            var t = o.Transform;
            _states[i] = new ObjectState(o.Name, o.Tag, o.ActiveSelf, o.SurvivesSceneLoad, t.LocalPosition, t.LocalEulerAngles, t.LocalScale, o.Components.Count);
            o.Pool = this;
            components.AddRange(o.Components);
        }

        _components = components.ToArray();
        _enabled = new bool[_components.Length];
        for (var i = 0; i < _components.Length; i++)
        {
            var c = _components[i];
            if (c is UI.UiElement or UI.PanelAnimator or UI.ToggleGroup)
            {
                // The interface's parts note nothing of their build, so they could not be put back.
                throw new InvalidOperationException($"{template.Name}: a pooled template may not hold interface parts ({c.GetType().Name}).");
            }

            _enabled[i] = c.Enabled;
            c.RememberBuiltState();
        }
    }

    public Template Template { get; }

    public SceneObject Root => _objects[0];

    /// <summary>
    /// The whole instance has gone from <paramref name="scene"/>: no object of it lives on (moved
    /// elsewhere and kept), so nothing the game still sees can be taken for the next instance.
    /// </summary>
    public bool CanPark(Scene scene)
    {
        for (var i = 0; i < _objects.Length; i++)
        {
            if (!_objects[i].IsDestroyed || _objects[i].Scene != scene)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>True when <paramref name="component"/> is one of this instance's, built or added since.</summary>
    public bool Owns(Component component) => ReferenceEquals(component.SceneObject.Pool, this);

    /// <summary>Puts the tree back as the build left it, out of the scene, ready to be spawned as new.</summary>
    public void Restore()
    {
        for (var i = 0; i < _objects.Length; i++)
        {
            _objects[i].ResetForReuse(_states[i]);
        }

        // In order, so every object gets its children back in the order the build gave them.
        for (var i = 1; i < _objects.Length; i++)
        {
            _objects[_parents[i]].ReattachChild(_objects[i]);
        }

        for (var i = 0; i < _objects.Length; i++)
        {
            var s = _states[i];
            _objects[i].Transform.Restore(s.Position, s.Euler, s.Scale);
        }

        for (var i = 0; i < _components.Length; i++)
        {
            _components[i].ResetLifecycle(_enabled[i]);
        }

        // Last, so a component's reset may look at the rest of the tree as it was built.
        for (var i = 0; i < _components.Length; i++)
        {
            _components[i].OnReuse();
        }
    }

    private static void Collect(SceneObject o, int parent, List<SceneObject> objects, List<int> parents)
    {
        var index = objects.Count;
        objects.Add(o);
        parents.Add(parent);
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i], index, objects, parents);
        }
    }

    /// <summary>What the build gave one object, besides its components' own fields.</summary>
    internal readonly record struct ObjectState(
        string Name,
        string Tag,
        bool Active,
        bool SurvivesSceneLoad,
        Vector3 Position,
        Vector3 Euler,
        Vector3 Scale,
        int ComponentCount);
}
