namespace Quorvel.Engine;

/// <summary>A node of the scene: name, tag, active flag, children and components.</summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy = true;
    private bool _isDestroyed;
    private SceneObject? _parent;

    public SceneObject(string name, string tag = "Untagged")
    {
        Name = name;
        Tag = tag;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; }

    public Transform Transform { get; }

    public SceneObject? Parent
    {
        get => _parent;
        private set
        {
            _parent = value;
            Transform.ParentTransform = value?.Transform;
        }
    }

    public IReadOnlyList<SceneObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The scene it lives in, once spawned.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Destroyed, or marked to be destroyed at the end of the current loop.</summary>
    public bool IsDestroyed
    {
        get => _isDestroyed;
        internal set
        {
            _isDestroyed = value;
            RefreshActive();
            Scene?.NoteTreeChange();
        }
    }

    /// <summary>Game time at which a delayed destruction takes effect; the earliest request wins.</summary>
    internal double DestroyAt { get; set; } = double.PositiveInfinity;

    /// <summary>Kept across scene loads; the game has one scene, so this is only recorded.</summary>
    public bool SurvivesSceneLoad { get; set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Active itself, not destroyed, and every ancestor active in the hierarchy. Asked many times
    /// a step, so it is kept up to date whenever one of those changes instead of walked upwards.
    /// </summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>The pooled template instance this object was built into, if any.</summary>
    internal PooledTree? Pool { get; set; }

    /// <summary>The physics body behind this object; kept after removal so a reused object gets it back.</summary>
    internal Physics.PhysicsBodyLink? PhysicsLink { get; set; }

    public SceneObject GetChild(int index) => _children[index];

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }

        _activeSelf = active;
        RefreshActive();
        Scene?.NoteTreeChange();
        Scene?.OnActiveChanged(this);
    }

    public void AddChild(SceneObject child)
    {
        child.Parent?._children.Remove(child);
        child.Parent = this;
        _children.Add(child);
        child.RefreshActive();
        child.Scene?.NoteTreeChange();
        Scene?.NoteTreeChange();
        Scene?.Adopt(child);
    }

    public T AddComponent<T>(T component)
        where T : Component
    {
        component.Attach(this);
        _components.Add(component);
        Scene?.NoteTreeChange();
        Scene?.Adopt(component);
        return component;
    }

    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t)
            {
                return t;
            }
        }

        return null;
    }

    public T? GetComponentInChildren<T>()
        where T : class
    {
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results)
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t)
            {
                results.Add(t);
            }
        }

        foreach (var child in _children)
        {
            child.GetComponentsInChildren(results);
        }
    }

    public SceneObject? FindChild(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name)
            {
                return child;
            }

            var deeper = child.FindChild(name);
            if (deeper is not null)
            {
                return deeper;
            }
        }

        return null;
    }

    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
        RefreshActive();
        Scene?.NoteTreeChange();
    }

    /// <summary>
    /// A parked object of a pooled instance back to the state its template's build left it in,
    /// out of any scene and with no children; its pool links the tree up again afterwards.
    /// Components added since the build are dropped (they have been through their destruction).
    /// </summary>
    internal void ResetForReuse(in PooledTree.ObjectState state)
    {
        Name = state.Name;
        Tag = state.Tag;
        _activeSelf = state.Active;
        SurvivesSceneLoad = state.SurvivesSceneLoad;
        DestroyAt = double.PositiveInfinity;
        Scene = null;
        Parent = null;
        _children.Clear();
        IsDestroyed = false;
        if (_components.Count > state.ComponentCount)
        {
            _components.RemoveRange(state.ComponentCount, _components.Count - state.ComponentCount);
        }
    }

    /// <summary>Hangs a reused child back under this object, after the children before it.</summary>
    internal void ReattachChild(SceneObject child)
    {
        child.Parent = this;
        _children.Add(child);
        child.RefreshActive();
    }

    /// <summary>
    /// Recomputes the cached hierarchy state from this object's own flags and its parent's cached
    /// state, and passes a change down. Every change of the active flag, the destroyed flag or the
    /// parent calls it, so each object's cache always agrees with its parent's.
    /// </summary>
    private void RefreshActive()
    {
        var now = _activeSelf && !_isDestroyed && (Parent is null || Parent._activeInHierarchy);
        if (now == _activeInHierarchy)
        {
            return;
        }

        _activeInHierarchy = now;
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].RefreshActive();
        }
    }

    public override string ToString() => Name;
}
