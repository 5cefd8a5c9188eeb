using nkast.Aether.Physics2D.Dynamics;

namespace Quorvel.Engine.Physics;

/// <summary>
/// The fixtures a body holds for its colliders, by collider. Each collider also knows whether it
/// has one here, so the check made for every body on every step (does each collider's shape match
/// its switch?) reads a flag instead of hashing. Walked in the same order as a dictionary is.
/// </summary>
internal sealed class FixtureMap
{
    private readonly Dictionary<Collider, Fixture> _byCollider = new(2);

    public int Count => _byCollider.Count;

    public Dictionary<Collider, Fixture>.ValueCollection Values => _byCollider.Values;

    public Dictionary<Collider, Fixture>.Enumerator GetEnumerator() => _byCollider.GetEnumerator();

    public void Add(Collider collider, Fixture fixture)
    {
        _byCollider.Add(collider, fixture);
        collider.HasFixture = true;
    }

    public bool Remove(Collider collider, out Fixture fixture)
    {
        if (!_byCollider.Remove(collider, out fixture!))
        {
            return false;
        }

        collider.HasFixture = false;
        return true;
    }

    public void Clear()
    {
        foreach (var collider in _byCollider.Keys)
        {
            collider.HasFixture = false;
        }

        _byCollider.Clear();
    }
}
