/*
 * Checks through the real scene that the notice card is opaque and takes presses just while a
 * notice is up, and is invisible and lets presses through before and after.
 */
using Quorvel.Engine.UI;
using Quorvel.Game.Localization;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Gameflow;

public sealed class NoticeCardTests
{
    [Fact]
    public void TheNoticeCardShowsAndTakesPressesOnlyWhileANoticeIsShown()
    {
        var game = new TestGame();
        game.Frames(2);
        var card = game.Scene.Find("NoticeCard")!.GetComponent<UiImage>()!;
        Assert.Equal(0f, card.Alpha);
        Assert.False(card.RaycastTarget);

        game.Session.Built.Menu.Notices.Show(SaveTexts.SaveFailed, string.Empty, seconds: 1f);
        game.Frames();
        Assert.Equal(1f, card.Alpha);
        Assert.True(card.RaycastTarget);

        // 1.5 seconds outlast the one-second notice, so this sees the card after it has expired.
        game.Seconds(1.5);
        Assert.Equal(0f, card.Alpha);
        Assert.False(card.RaycastTarget);
    }
}
