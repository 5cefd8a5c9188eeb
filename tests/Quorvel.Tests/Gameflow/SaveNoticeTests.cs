/*
 * Writes save files into a temporary folder, opens a FileStore on them and reads the notice the
 * menu shows after SaveNotices.Attach has joined store and session. The files must be in place
 * before the store is opened. One test covers what was found at the start, the other a save that
 * fails during play.
 */
using Quorvel.Engine.Storage;
using Quorvel.Game.Scenes;
using Quorvel.Tests.Storage;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Gameflow;

/// <summary>What the menu tells the player about the saved progress, from real files in a real folder.</summary>
public sealed class SaveNoticeTests : IDisposable
{
    private const string Good = "{\"version\":1,\"values\":{\"BestScore\":{\"int\":4}}}";
    /// <summary>
    /// Cut off in the middle of a key, so it cannot be parsed as JSON.
    /// </summary>
    private const string Damaged = "{\"version\":1,\"values\":{\"Best";

    /// <summary>
    /// xUnit creates a new instance for each case, so no case sees another's files. The store, a
    /// using local in the test, is closed before Dispose releases the folder.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("English", Damaged, Good, "SAVE WAS DAMAGED: BACKUP OF 2026-12-20 18:30 RESTORED")]
    [InlineData("German", Damaged, Good, "SPIELSTAND BESCHÄDIGT: SICHERUNG VOM 2026-12-20 18:30 GELADEN")]
    [InlineData("English", Damaged, null, "SAVE WAS DAMAGED: STARTED FRESH, OLD FILE KEPT AS progress.corrupt-20240305-140709.json")]
    [InlineData("Russian", Damaged, null, "СОХРАНЕНИЕ ПОВРЕЖДЕНО: НАЧАТО ЗАНОВО, ФАЙЛ СОХРАНЁН КАК progress.corrupt-20240305-140709.json")]
    [InlineData("English", "{\"version\":3,\"values\":{}}", Good, "SAVE IS FROM A NEWER VERSION: KEPT AS IT IS, NOT SAVING")]
    [InlineData("English", Good, null, "")]
    public void TheMenuSaysWhatHappenedToTheSave(string language, string main, string? backup, string notice)
    {
        File.WriteAllText(_folder.File(FileStore.FileName), main);
        if (backup is not null)
        {
            File.WriteAllText(_folder.File(FileStore.BackupFileName), backup);
            // The restore notice quotes the backup's last write time, so it is fixed here, in
            // local time, to match the expected "2026-12-20 18:30".
            File.SetLastWriteTime(_folder.File(FileStore.BackupFileName), new DateTime(2026, 12, 20, 18, 30, 0, DateTimeKind.Local));
        }

        using var store = Open();
        var game = new TestGame(store, language);
        SaveNotices.Attach(game.Session, store);
        game.Frames(2);

        Assert.Equal(notice, game.Session.Built.Menu.Notices.Shown);
    }

    [Fact]
    public void ASaveThatFailsDuringPlayShowsAShortNoticeWhilePlayGoesOn()
    {
        using var store = Open();
        var game = new TestGame(store);
        SaveNotices.Attach(game.Session, store);
        game.Frames(2);
        Assert.Equal(string.Empty, game.Session.Built.Menu.Notices.Shown);

        // The disk refuses from now on: the temporary file's name is taken by a folder.
        Directory.CreateDirectory(_folder.File(FileStore.FileName + ".tmp"));
        game.Click("InfiniteGamePlayButton"); // saves at once (skin and lock keys)
        // Asks for a save explicitly, so the failure has been reported by the time the notice is
        // read.
        store.Save();

        Assert.Equal("COULDN'T SAVE PROGRESS: RETRYING", game.Session.Built.Menu.Notices.Shown);
        // Remembered to show that the simulation kept stepping for as long as the notice was up.
        var steps = game.Scene.Clock.StepCount;
        game.Seconds(SaveNotices.SaveFailedSeconds + 0.5);
        Assert.Equal(string.Empty, game.Session.Built.Menu.Notices.Shown);
        Assert.True(game.Scene.Clock.StepCount > steps + 250); // nothing waited on the notice
    }

    /// <summary>
    /// The fixed clock makes the name of a set-aside damaged file predictable, as in
    /// "progress.corrupt-20240305-140709.json".
    /// </summary>
    private FileStore Open() => new(_folder.Path, new RecordingLog(), () => 0, () => ManualClock.Stamp);
}
