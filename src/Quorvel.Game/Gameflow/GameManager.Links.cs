using Quorvel.Engine.Timing;
using Quorvel.Game.Services;

namespace Quorvel.Game.Gameflow;

public sealed partial class GameManager
{
    public const string ShareSubject = "Subject goes here";
    public const string ShareTextPrefix = "Play Quorvel Now! An Intuitive Game with Challenging Levels and Infinite Mode! ";

    public LinkSettings Links = LinkSettings.Default;

    public void RateUs() => Scene.Services.UrlOpener.Open(Links.StorePageUrl);

    public void TearmsAndConditionsOpen() => Scene.Services.UrlOpener.Open(Links.PrivacyPolicyUrl);

    public void PrivacyPolicyOpen() => Scene.Services.UrlOpener.Open(Links.PrivacyPolicyUrl);

    public void ShareLink() => StartSequence(TakeSSAndShare());

    private IEnumerator<Wait?> TakeSSAndShare()
    {
        // The frame is finished before sharing, so what is shared is what the player sees.
        yield return Wait.EndOfFrame;
        Scene.Services.Share.Share(ShareSubject, ShareTextPrefix + Links.StorePageUrl, null);
    }
}
