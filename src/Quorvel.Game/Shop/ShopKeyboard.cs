using Quorvel.Engine;
using Quorvel.Engine.Input;
using Quorvel.Engine.UI;
using Quorvel.Game.Gameflow;

namespace Quorvel.Game.Shop;

/// <summary>
/// The shop by keyboard: arrows move a frame between the skins (both lists form one grid),
/// Enter chooses an owned skin or opens a locked one's offer, and in an offer Enter buys.
/// Escape is not read here: the game's Escape handling asks <see cref="TakeEscape"/> first, so
/// the topmost shop panel closes instead of the quit question opening.
/// </summary>
public sealed class ShopKeyboard : Component
{
    public static ShopKeyboard? instance;

    public SkinCell[] Cells = Array.Empty<SkinCell>();

    public int Columns = 1;

    public SceneObject Shop = null!;

    public SceneObject BallOffer = null!;

    public SceneObject HoopOffer = null!;

    public Button BuyBall = null!;

    public Button BuyHoop = null!;

    public Label Coins = null!;

    public Button Close = null!;

    private int _focus = -1;
    private bool _wasOpen;

    /// <summary>The skin the keyboard is on, or −1 before any key was used since the shop opened.</summary>
    public int Focus => _focus;

    protected override void OnCreate() => SingleInstance.Claim(ref instance, this);

    protected override void OnFrame()
    {
        // The shop's own copy of the balance: the menu's coin display lies under the shop's shade.
        var balance = GameManager.instance?.DiamondValueText;
        if (balance is not null && !ReferenceEquals(Coins.Text, balance.Text))
        {
            Coins.Text = balance.Text;
        }

        for (var i = 0; i < Cells.Length; i++)
        {
            var cell = Cells[i];
            var on = cell.Toggle.IsOn;
            cell.Equipped.SetActive(on && !cell.Locked);
            cell.Card.Color = on ? Scenes.Palette.Secondary : Scenes.Palette.CardLight;
        }
    }

    protected override void OnPhysicsStep()
    {
        var open = IsOpen(Shop);
        if (!open)
        {
            if (_wasOpen)
            {
                MoveFocus(-1);
            }

            _wasOpen = false;
            return;
        }

        _wasOpen = true;
        if (IsOpen(AnimationObjects.instance!.ExitPanelAnim))
        {
            return;
        }

        var input = Scene.Input;
        if (IsOpen(BallOffer) || IsOpen(HoopOffer))
        {
            if (input.GetKeyDown(Key.Enter))
            {
                (IsOpen(BallOffer) ? BuyBall : BuyHoop).Clicked?.Invoke();
            }

            return;
        }

        var step = input.GetKeyDown(Key.Left) ? -1
            : input.GetKeyDown(Key.Right) ? 1
            : input.GetKeyDown(Key.Up) ? -Columns
            : input.GetKeyDown(Key.Down) ? Columns
            : 0;
        if (step != 0)
        {
            MoveFocus(_focus < 0 ? ChosenBall() : Math.Clamp(_focus + step, 0, Cells.Length - 1));
        }

        if (input.GetKeyDown(Key.Enter))
        {
            if (_focus < 0)
            {
                MoveFocus(ChosenBall());
            }
            else
            {
                Cells[_focus].Activate();
            }
        }
    }

    /// <summary>Closes the topmost open shop panel; false when no shop panel is open (or the quit question is above them).</summary>
    public bool TakeEscape()
    {
        if (IsOpen(AnimationObjects.instance!.ExitPanelAnim))
        {
            return false;
        }

        foreach (var panel in new[] { BallOffer, HoopOffer, Shop })
        {
            if (IsOpen(panel))
            {
                AnimationObjects.Toggle(panel);
                return true;
            }
        }

        return false;
    }

    private int ChosenBall()
    {
        for (var i = 0; i < Cells.Length; i++)
        {
            if (Cells[i].Toggle.IsOn)
            {
                return i;
            }
        }

        return 0;
    }

    private void MoveFocus(int index)
    {
        if (_focus >= 0)
        {
            Cells[_focus].Focus.SetActive(false);
        }

        _focus = index;
        if (index >= 0)
        {
            Cells[index].Focus.SetActive(true);
        }
    }

    private static bool IsOpen(SceneObject panel) => panel.ActiveInHierarchy && panel.GetComponent<PanelAnimator>() is { IsOpen: true };
}
