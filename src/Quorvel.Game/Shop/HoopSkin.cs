using Quorvel.Engine.Visuals;

namespace Quorvel.Game.Shop;

/// <summary>
/// One hoop skin: its number, the identifier its toggle and its ring material are named by, its
/// price, the ring's colour and, for a painted ring, the art its halves are drawn from (the
/// sprites <c>Ring + "Back"</c> and <c>Ring + "Front"</c>; null draws the tinted white ring).
/// </summary>
public sealed record HoopSkin(int Number, string Id, int Price, Color4 Color, Color4 Accent, string? Ring, string Look)
{
    /// <summary>The shop's picture of the skin: the ring with its net, in a square.</summary>
    public string Picture => Id + "Picture";
}
