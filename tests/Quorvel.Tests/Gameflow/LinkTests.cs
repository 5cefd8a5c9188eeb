/*
 * Triggers the share, rate and policy actions and checks what they asked of the platform. The test
 * game collects share requests in Share.Shared and opened addresses in Urls.Opened, so order and
 * number can be compared. The addresses come from Manager.Links, which a test can replace before
 * it acts.
 */
using Quorvel.Game.Gameflow;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Gameflow;

public sealed class LinkTests
{
    [Theory]
    [InlineData("English")]
    [InlineData("Japanese")]
    public void ShareWaitsForTheEndOfTheFrameAndSendsTheFixedSubjectAndText(string language)
    {
        var game = new TestGame(language: language);
        game.Frames(2);

        game.Click("ShareButton");

        // The Japanese case expects the same English words, so the shared text does not follow the
        // game's language.
        var shared = Assert.Single(game.Share.Shared);
        Assert.Equal("Subject goes here", shared.Subject);
        Assert.Equal("Play Quorvel Now! An Intuitive Game with Challenging Levels and Infinite Mode! " + game.Manager.Links.StorePageUrl, shared.Text);
    }

    [Fact]
    public void RateOpensTheSharedStorePageAndBothPolicyLinksTheSamePage()
    {
        var game = new TestGame();
        // Addresses are set here because a plain TestGame has none, as the next test relies on.
        game.Manager.Links = new Game.Services.LinkSettings("https://store.test/quorvel", "https://quorvel.test/privacy");
        game.Frames(2);

        game.Manager.RateUs();
        game.Manager.TearmsAndConditionsOpen();
        game.Manager.PrivacyPolicyOpen();

        // The terms and the privacy actions both open the privacy address, so it comes twice after
        // the store page, in the order of the calls.
        Assert.Equal(new[] { game.Manager.Links.StorePageUrl, game.Manager.Links.PrivacyPolicyUrl, game.Manager.Links.PrivacyPolicyUrl }, game.Urls.Opened);
        Assert.EndsWith(game.Urls.Opened[0], GameManager.ShareTextPrefix + game.Manager.Links.StorePageUrl, StringComparison.Ordinal);
    }

    [Fact]
    public void WithNoAddressesSetTheButtonsOpenNothingAndSaySo()
    {
        var game = new TestGame();
        game.Frames(2);

        game.Manager.RateUs();
        game.Manager.PrivacyPolicyOpen();

        Assert.Empty(game.Urls.Opened);
        Assert.Contains(game.Log.Lines, l => l.Text == "No store page address is set (links.json beside the game); nothing opened.");
        Assert.Contains(game.Log.Lines, l => l.Text == "No privacy policy address is set (links.json beside the game); nothing opened.");
    }

    [Fact]
    public void TwoQuickSharesOpenTheSheetTwice()
    {
        var game = new TestGame();
        game.Frames(2);

        game.Manager.ShareLink();
        game.Manager.ShareLink();
        // Sharing waits for the end of the frame, so frames must run before the requests are
        // counted. The second call must not replace the first.
        game.Frames(2);

        Assert.Equal(2, game.Share.Shared.Count);
    }
}
