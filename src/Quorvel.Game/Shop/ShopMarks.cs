using Quorvel.Engine;
using Quorvel.Engine.UI;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Scenes;

namespace Quorvel.Game.Shop;

/// <summary>
/// Keeps the shop's marks in step every frame: the worn skin's check mark and lit card, the
/// shop's copy of the coin balance (the menu's own display lies under the shop's shade), and
/// which of a skin's two controls keys can reach: the offer while it is locked, the skin once
/// owned, just as the mouse reaches only the overlay that covers a locked skin; a skin bought
/// while focused keeps the focus.
/// </summary>
public sealed class ShopMarks : Component
{
    public SkinCell[] Cells = Array.Empty<SkinCell>();

    public Label Coins = null!;

    protected override void OnFrame()
    {
        var balance = GameManager.instance?.DiamondValueText;
        if (balance is not null && !ReferenceEquals(Coins.Text, balance.Text))
        {
            Coins.Text = balance.Text;
        }

        var focus = Scene.Ui.Focus;
        for (var i = 0; i < Cells.Length; i++)
        {
            var cell = Cells[i];
            var locked = cell.Locked;
            var worn = cell.Toggle.IsOn && !locked;
            cell.Toggle.Focusable = !locked;
            if (!locked && ReferenceEquals(focus.Focused, cell.Overlay))
            {
                focus.Focus(cell.Toggle); // bought: the keys stay on the skin, now the skin itself
            }

            cell.Equipped.SetActive(worn);
            cell.Card.Color = worn ? Palette.Secondary : Palette.CardLight;
        }
    }
}
