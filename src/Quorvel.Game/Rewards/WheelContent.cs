using Quorvel.Engine.Timing;

namespace Quorvel.Game.Rewards;

/// <summary>The wheel's prizes and easing curves (see docs/rewards.md for how the prizes fit the shop).</summary>
public static class WheelContent
{
    /// <summary>Coins per sector, in sector order; small and large alternate round the wheel.</summary>
    public static IReadOnlyList<int> Prizes { get; } = new[] { 10, 30, 15, 50, 20, 80, 25, 150 };

    /// <summary>Rising curves; the spin always uses the fourth, a fast start and a slow last creep.</summary>
    public static IReadOnlyList<EasingCurve> Curves { get; } = new[]
    {
        EasingCurve.Linear, EasingCurve.EaseOutQuad, EasingCurve.EaseInOutCubic, EasingCurve.EaseOutQuart,
    };
}
