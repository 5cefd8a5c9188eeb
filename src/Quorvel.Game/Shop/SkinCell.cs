using Quorvel.Engine;
using Quorvel.Engine.UI;

namespace Quorvel.Game.Shop;

/// <summary>One skin's place in a shop list: its toggle, its lock overlay (a button that opens the offer) and its marks.</summary>
public sealed class SkinCell
{
    public SkinCell(Toggle toggle, Button overlay, UiImage card, SceneObject equipped)
    {
        Toggle = toggle;
        Overlay = overlay;
        Card = card;
        Equipped = equipped;
    }

    public Toggle Toggle { get; }

    public Button Overlay { get; }

    public UiImage Card { get; }

    /// <summary>The check mark shown while this skin is the one worn.</summary>
    public SceneObject Equipped { get; }

    public bool Locked => Overlay.SceneObject.ActiveSelf;
}
