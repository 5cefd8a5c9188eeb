namespace Quorvel.Game.Gameflow;

public sealed partial class GameManager
{
    // The skin offer being prepared by the shop's controls; purchases read it.
    public void PassedPlayerNumber(int playernumber) => PlayerNumber = playernumber;

    public void PassedCircleNumber(int circlenumber) => CircleNumber = circlenumber;

    public void PassedDiamondsForPlayer(int spenddiamonds) => SpendDiamonds = spenddiamonds;

    public void PassedDiamondsForCircle(int spenddiamonds) => SpendDiamonds = spenddiamonds;

    /// <summary>The offer as prepared: skin numbers and price (the shop screen reads it back).</summary>
    public (int Player, int Circle, int Price) PreparedOffer => (PlayerNumber, CircleNumber, SpendDiamonds);
}
