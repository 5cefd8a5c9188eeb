namespace Quorvel.Engine.UI;

/// <summary>
/// A component that draws immediate-mode controls. The scene calls <see cref="OnGui"/> once per
/// immediate-mode pass while the component is started, enabled and active: one pass for each
/// pointer event meant for these controls, then one that draws.
/// </summary>
public interface IImmediateGui
{
    void OnGui(ImmediateGui gui);
}
