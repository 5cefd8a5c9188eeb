namespace Quorvel.Engine;

/// <summary>
/// One component of each type per scene: the long-lived objects the game reaches by type
/// (its manager, its ball). A slot is an array index fixed per type, so a read costs no lookup.
/// </summary>
public sealed class SceneSlots
{
    private Component?[] _slots = new Component?[16];

    public T? Get<T>()
        where T : Component
    {
        var index = SlotIndex<T>.Value;
        return index < _slots.Length ? (T?)_slots[index] : null;
    }

    public void Set<T>(T? component)
        where T : Component
    {
        var index = SlotIndex<T>.Value;
        if (index >= _slots.Length)
        {
            Array.Resize(ref _slots, Math.Max(index + 1, _slots.Length * 2));
        }

        _slots[index] = component;
    }

    private static class SlotCounter
    {
        internal static int Next = -1;
    }

    // Each type's index is taken once, the first time the type is used, and never changes.
    private static class SlotIndex<T>
    {
        internal static readonly int Value = Interlocked.Increment(ref SlotCounter.Next);
    }
}
