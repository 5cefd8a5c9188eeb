/*
 * Opens the store and policy pages and shares the game, with addresses taken from Links. Page
 * requests go through OpenLink, which logs a line instead of opening an address that
 * LinkSettings.IsUsable rejects.
 */
using Quorvel.Engine.Timing;
using Quorvel.Game.Services;

namespace Quorvel.Game.Gameflow;

public sealed partial class GameManager
{
    public const string ShareSubject = "Subject goes here";
    public const string ShareTextPrefix = "Play Quorvel Now! An Intuitive Game with Challenging Levels and Infinite Mode! ";

    public LinkSettings Links = LinkSettings.None;

    public void RateUs() => OpenLink(Links.StorePageUrl, "store page");

    /// <summary>
    /// Terms and privacy share one address, so changing it affects both controls.
    /// </summary>
    public void TearmsAndConditionsOpen() => OpenLink(Links.PrivacyPolicyUrl, "privacy policy");

    public void PrivacyPolicyOpen() => OpenLink(Links.PrivacyPolicyUrl, "privacy policy");

    /// <summary>
    /// Runs as a sequence because sharing has to wait for the frame's end.
    /// </summary>
    public void ShareLink() => StartSequence(TakeSSAndShare());

    private IEnumerator<Wait?> TakeSSAndShare()
    {
        // The frame is finished before sharing, so what is shared is what the player sees.
        yield return Wait.EndOfFrame;
        Scene.Services.Share.Share(ShareSubject, ShareTextPrefix + Links.StorePageUrl, null);
    }

    private void OpenLink(string url, string what)
    {
        if (!LinkSettings.IsUsable(url))
        {
            GameLog.Error(Log, "No " + what + " address is set (links.json beside the game); nothing opened.");
            return;
        }

        Scene.Services.UrlOpener.Open(url);
    }
}
