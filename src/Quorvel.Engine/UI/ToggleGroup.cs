/*
 * Switching a registered toggle on calls NotifyOn, which switches the other members off.
 */
namespace Quorvel.Engine.UI;

/// <summary>Keeps one toggle of its members on.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _members = new();

    public Toggle? ActiveToggle => _members.Find(t => t.IsOn);

    public void Register(Toggle toggle)
    {
        toggle.Group = this;
        _members.Add(toggle);
    }

    internal void NotifyOn(Toggle on)
    {
        foreach (var t in _members)
        {
            if (!ReferenceEquals(t, on) && t.IsOn)
            {
                // The setter calls NotifyOn only for true, so this cannot recurse.
                t.IsOn = false;
            }
        }
    }
}
