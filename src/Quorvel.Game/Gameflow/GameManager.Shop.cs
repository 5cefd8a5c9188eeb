using Quorvel.Engine;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Services;
using Quorvel.Engine.UI;
using Quorvel.Game.Localization;
using Quorvel.Game.Shop;

namespace Quorvel.Game.Gameflow;

// The shop's offers and purchases: the offer controls prepare price, skin number and picture;
// the offer panel's buy control then spends the stored balance on that skin.
public sealed partial class GameManager
{
    private const string PassedDiamondsLine = "Passed Diamonds -- :: ";
    private const string PassedPlayerNumberLine = "PassedPlayerNumber -- :: ";
    private const string PassedCircleNumberLine = "PassedCircleNumber -- :: ";
    private const string TotalDiamondsLine = "Total Diamonds ::::::::";
    private const string PurchasingPlayerLine = "Purchasing Player Number ::::::::";
    private const string PurchasingCircleLine = "Purchasing Circle Number ::::::::";
    private const string SpendDiamondsLine = "SPEND Diamonds :::::";
    private const string ShortageLine = " SORRYYY ...!!!! YOU DONT HAVE ENOUGH DIAMONDS ...!!!!!!";

    public void PassedDiamondsForPlayer(int spenddiamonds) =>
        SpendDimondInfoFromPlayerText.Text = OfferLine(spenddiamonds, OfferTexts.BallPrefix, OfferTexts.BallSuffix);

    public void PassedDiamondsForCircle(int spenddiamonds) =>
        SpendDimondInfoFromCircleText.Text = OfferLine(spenddiamonds, OfferTexts.HoopPrefix, OfferTexts.HoopSuffix);

    public void PassedPlayerNumber(int playernumber)
    {
        PlayerNumber = playernumber;
        GameLog.Error(Log, PassedPlayerNumberLine, playernumber);
    }

    public void PassedCircleNumber(int circlenumber)
    {
        CircleNumber = circlenumber;
        GameLog.Error(Log, PassedCircleNumberLine, circlenumber);
    }

    public void PassedPlayerImage(UiImage PassedImage) => CopySprite(BuyPlayerImage, PassedImage);

    public void PassedCircleImage(UiImage PassedImage) => CopySprite(BuyCircleImage, PassedImage);

    public void BuyPlayerFromDiamonds() =>
        Buy(PurchasingPlayerLine, PlayerNumber, NotEnoughDiamondsPlayerText, UnlockPlayer, Panels.BuyPlayerPanelAnim, Sounds.LevelUpAudio);

    // A hoop purchase plays no sound of its own.
    public void BuyCircleFromDiamonds() =>
        Buy(PurchasingCircleLine, CircleNumber, NotEnoughDiamondsCircleText, UnlockCircle, Panels.BuyCirclePanelAnim, sound: null);

    /// <summary>The offer as prepared: skin numbers and price.</summary>
    public (int Player, int Circle, int Price) PreparedOffer => (PlayerNumber, CircleNumber, SpendDiamonds);

    private string OfferLine(int price, LocalizedText prefix, LocalizedText suffix)
    {
        SpendDiamonds = price;
        GameLog.Error(Log, PassedDiamondsLine, price);
        var language = Scene.Services.Localization;
        return Languages.Choose(language, prefix) + Format.Number(price) + Languages.Choose(language, suffix);
    }

    /// <summary>
    /// The purchase both kinds share: skin <paramref name="number"/> for the prepared price. On
    /// a shortage it writes only its line and the message, and the offer panel stays open; a
    /// skin number below 1 with enough coins only clears the message and refreshes the display.
    /// </summary>
    private void Buy(string purchasingLine, int number, Label shortageLabel, Action<int> unlock, SceneObject panel, AudioClip? sound)
    {
        if (Log.IsEnabled(LogLevel.Information))
        {
            GameLog.Info(Log, TotalDiamondsLine + Format.Number(Coins.Balance(Store)));
            GameLog.Info(Log, purchasingLine + Format.Number(number));
            GameLog.Info(Log, SpendDiamondsLine + Format.Number(SpendDiamonds));
        }

        if (Coins.Balance(Store) < SpendDiamonds)
        {
            GameLog.Error(Log, ShortageLine);
            shortageLabel.Text = Languages.Choose(Scene.Services.Localization, OfferTexts.Shortage);
            return;
        }

        shortageLabel.Text = string.Empty;
        if (number >= 1)
        {
            // Ownership is written and saved before the coins are taken: a crash in between
            // never leaves a player who paid without the skin.
            unlock(number);
            Coins.TrySpend(Store, Math.Max(0, SpendDiamonds)); // a negative price is free: it never pays the buyer
            AnimationObjects.Toggle(panel);
            if (sound is not null)
            {
                AudioObjects.Play(Scene, sound);
            }
        }

        DiamondValueText.Text = Format.Number(Coins.Balance(Store));
    }

    private static void CopySprite(SceneObject target, UiImage source)
    {
        var image = target.GetComponent<UiImage>();
        if (image is not null)
        {
            image.Sprite = source.Sprite;
        }
    }
}
