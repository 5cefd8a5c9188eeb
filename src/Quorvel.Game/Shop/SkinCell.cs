using Quorvel.Engine;
using Quorvel.Engine.UI;

namespace Quorvel.Game.Shop;

/// <summary>One skin's place in a shop list: its toggle, its lock overlay (a button that opens the offer) and its marks.</summary>
public sealed class SkinCell
{
    public SkinCell(Toggle toggle, Button overlay, UiImage card, SceneObject equipped, SceneObject focus)
    {
        Toggle = toggle;
        Overlay = overlay;
        Card = card;
        Equipped = equipped;
        Focus = focus;
    }

    public Toggle Toggle { get; }

    public Button Overlay { get; }

    public UiImage Card { get; }

    /// <summary>The check mark shown while this skin is the one worn.</summary>
    public SceneObject Equipped { get; }

    /// <summary>The frame shown while the keyboard is on this skin.</summary>
    public SceneObject Focus { get; }

    public bool Locked => Overlay.SceneObject.ActiveSelf;

    /// <summary>What a click on the skin does: the offer while it is locked, choosing it once owned.</summary>
    public void Activate()
    {
        if (Locked)
        {
            Overlay.Clicked?.Invoke();
            return;
        }

        Toggle.IsOn = true;
        Toggle.Clicked?.Invoke();
    }
}
