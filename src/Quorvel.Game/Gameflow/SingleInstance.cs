using Quorvel.Engine;

namespace Quorvel.Game.Gameflow;

/// <summary>The one-per-scene rule shared by the long-lived components.</summary>
public static class SingleInstance
{
    /// <summary>
    /// Takes the slot when it is empty or holds a destroyed component (then turns multi-touch
    /// off); destroys the newcomer's object when another live one holds it. Returns whether
    /// <paramref name="self"/> holds the slot afterwards.
    /// </summary>
    public static bool Claim<T>(ref T? slot, T self)
        where T : Component
    {
        if (slot is null || slot.SceneObject.IsDestroyed || slot.SceneObject.Scene != self.SceneObject.Scene)
        {
            self.Scene.Input.MultiTouchEnabled = false;
            slot = self;
            return true;
        }

        if (!ReferenceEquals(slot, self))
        {
            self.Scene.Destroy(self.SceneObject);
        }

        return ReferenceEquals(slot, self);
    }
}
