using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.UI;

namespace Quorvel.Game.Scenes;

/// <summary>
/// Gives the run header the free space of the top row: up to the coin panel while the coin panel
/// is shown (an Infinite run), up to the right margin while it is away (a level run), so a long
/// level header ("HERAUSFORDERUNG 52") need not shrink for a panel that is not there.
/// </summary>
public sealed class HeaderSpace : Component
{
    private readonly UiElement _coins;
    private readonly float _left;
    private readonly float _rightWithCoins;
    private readonly float _rightAlone;

    /// <param name="coins">The coin panel.</param>
    /// <param name="left">The header's left edge, from its parent's centre (canvas pixels).</param>
    /// <param name="rightWithCoins">Its right edge while the coin panel shows.</param>
    /// <param name="rightAlone">Its right edge while the coin panel is away.</param>
    public HeaderSpace(UiElement coins, float left, float rightWithCoins, float rightAlone)
    {
        _coins = coins;
        _left = left;
        _rightWithCoins = rightWithCoins;
        _rightAlone = rightAlone;
    }

    protected override void OnFrame()
    {
        var label = GetComponent<Label>();
        if (label is null)
        {
            return;
        }

        var coinsShown = _coins.GetComponent<PanelAnimator>()?.IsOpen ?? true;
        var right = coinsShown ? _rightWithCoins : _rightAlone;
        label.Position = new Vector2((_left + right) / 2f, label.Position.Y);
        label.Size = new Vector2(right - _left, label.Size.Y);
    }
}
