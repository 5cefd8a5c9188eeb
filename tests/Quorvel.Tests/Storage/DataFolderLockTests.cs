/*
 * Checks that a data folder has one lock holder at a time and that a refusal tells its cause: the
 * out value is true only when someone else holds the lock.
 */
using Quorvel.Engine.Storage;
using Xunit;

namespace Quorvel.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    /// <summary>
    /// Unique for each test, and not created here: the first TryAcquire has to make it.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quorvel-lock-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    [Fact]
    public void OneHolderAtATimeAndTheFolderIsFreeAgainAfterwards()
    {
        using (var first = DataFolderLock.TryAcquire(_dir, out var firstTaken))
        {
            Assert.NotNull(first);
            Assert.False(firstTaken);

            Assert.Null(DataFolderLock.TryAcquire(_dir, out var secondTaken));
            Assert.True(secondTaken);
        }

        // Leaving the using block released the first lock, so the folder can be taken again.
        using var again = DataFolderLock.TryAcquire(_dir, out var againTaken);
        Assert.NotNull(again);
        Assert.False(againTaken);
    }

    [Fact]
    public void AFolderThatCannotHoldALockIsNotMistakenForATakenOne()
    {
        var file = Path.Combine(Path.GetTempPath(), "quorvel-lock-file-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(file, "a file where the folder should be");
        try
        {
            // Null with `taken` false means the lock failed for another reason, here a file in the
            // folder's place.
            Assert.Null(DataFolderLock.TryAcquire(file, out var taken));
            Assert.False(taken);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
