using Quorvel.Engine;

namespace Quorvel.Game.Gameflow;

/// <summary>The one-per-scene rule shared by the long-lived components.</summary>
public static class SingleInstance
{
    /// <summary>
    /// Takes the scene's slot for <typeparamref name="T"/> when it is empty or holds a destroyed
    /// component (then turns multi-touch off); destroys the newcomer's object when another live
    /// one holds it. Returns whether <paramref name="self"/> holds the slot afterwards.
    /// </summary>
    public static bool Claim<T>(T self)
        where T : Component
    {
        var slots = self.Scene.Slots;
        var holder = slots.Get<T>();
        if (holder is null || holder.SceneObject.IsDestroyed)
        {
            self.Scene.Input.MultiTouchEnabled = false;
            slots.Set(self);
            return true;
        }

        if (!ReferenceEquals(holder, self))
        {
            self.Scene.Destroy(self.SceneObject);
        }

        return ReferenceEquals(holder, self);
    }

    /// <summary>The current scene's holder of the <typeparamref name="T"/> slot, if any.</summary>
    public static T? Of<T>()
        where T : Component => Scene.Current?.Slots.Get<T>();
}
