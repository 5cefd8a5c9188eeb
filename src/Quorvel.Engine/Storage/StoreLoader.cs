/*
 * Turns the state of two files on disk into one StoreLoadResult: the values to start with, whether
 * saving is allowed, and what to log and tell the player. Load classifies the main file through
 * Examine and looks at the backup only when the main one is not good. A newer-format file ends the
 * decision before either file is moved; after that, damaged files go through TryMoveAside, main
 * before backup. Writing stays enabled only if every damaged file found was moved.
 */
using Quorvel.Engine.Services;

namespace Quorvel.Engine.Storage;

/// <summary>
/// Opens the progress file, falling back to its backup. A bad file is never overwritten: it is
/// renamed aside first, and if even that fails the store is told not to write this session.
/// Everything that happened is folded into a single log message. A file written by a newer
/// version of the game is not damaged: it is kept untouched, and nothing is written this
/// session (a write would replace it, and the backup rotation would drop it).
/// </summary>
internal static class StoreLoader
{
    private static readonly IReadOnlyDictionary<string, StoredValue> NoValues = new Dictionary<string, StoredValue>();

    /// <summary>
    /// Bad covers a file that could not be read as well as one that could not be parsed.
    /// </summary>
    private enum FileState
    {
        Missing,
        Good,
        Bad,
        Newer,
    }

    public static StoreLoadResult Load(string mainPath, string backupPath, string stem, Func<DateTime> localNow)
    {
        bool removedTemp = AtomicFile.DeleteQuietly(mainPath + AtomicFile.TempSuffix);

        var (mainState, mainValues, mainProblem) = Examine(mainPath);
        if (mainState == FileState.Good)
        {
            return new StoreLoadResult(mainValues!, true, LogLevel.Information,
                removedTemp ? $"Removed the unfinished write '{mainPath}{AtomicFile.TempSuffix}'." : null, null, StoreStart.Normal);
        }

        var (backupState, backupValues, backupProblem) = Examine(backupPath);
        var values = backupState == FileState.Good ? backupValues! : NoValues;
        var restored = new StoreStart(StoreStartKind.RestoredFromBackup, BackupTime(backupPath));

        // This must precede every move: with a damaged main file and a newer backup, both stay
        // where they are and the session starts with NoValues and CanWrite false.
        if (mainState == FileState.Newer || backupState == FileState.Newer)
        {
            var newer = mainState == FileState.Newer ? mainPath : backupPath;
            var running = backupState == FileState.Good ? $"running on the backup '{backupPath}'" : "running on empty progress";
            return new StoreLoadResult(values, false, LogLevel.Error,
                $"Progress file '{newer}' was written by a newer version of the game; kept it untouched, {running} and saving nothing this session.",
                "Couldn't save progress: the saved file comes from a newer version of the game.",
                new StoreStart(StoreStartKind.NewerVersion));
        }

        if (mainState == FileState.Missing)
        {
            // Newer has already returned, so the default arm here, and in the switch further down,
            // means Bad.
            return backupState switch
            {
                FileState.Missing => new StoreLoadResult(NoValues, true, LogLevel.Information, null, null, StoreStart.Normal),
                FileState.Good => new StoreLoadResult(values, true, LogLevel.Information,
                    $"Progress file '{mainPath}' is missing; loaded its backup '{backupPath}'.", null, restored),
                _ => MoveBackupAside(
                    $"Progress file '{mainPath}' is missing and its backup '{backupPath}' is damaged ({backupProblem})",
                    backupPath, stem, localNow),
            };
        }

        string head = $"Progress file '{mainPath}' is damaged ({mainProblem})";
        if (!TryMoveAside(mainPath, stem, localNow, out string mainAside))
        {
            // A good backup's values are still used, so play continues from them although nothing
            // is saved. mainAside holds the error text here, not a path.
            return KeepUntouched(values, head, mainAside);
        }

        head += $"; moved it to '{mainAside}'";
        // The main path is free from here on, so a later save cannot replace the damaged file.
        return backupState switch
        {
            FileState.Good => new StoreLoadResult(values, true, LogLevel.Error,
                head + $"; loaded the backup '{backupPath}' instead.",
                "Your saved progress was damaged; the last backup was restored.", restored),
            FileState.Missing => new StoreLoadResult(NoValues, true, LogLevel.Error,
                head + "; there is no backup, starting with empty progress.",
                "Your saved progress was damaged and could not be recovered.", Fresh(mainAside)),
            _ => MoveBackupAside(head + $"; its backup '{backupPath}' is damaged too ({backupProblem})", backupPath, stem, localNow, mainAside),
        };
    }

    private static StoreStart Fresh(string keptAs) => new(StoreStartKind.StartedFresh, KeptAs: Path.GetFileName(keptAs));

    /// <summary>
    /// Local last-write time of the backup; a missing file or a disk error gives null, so a
    /// timestamp failure does not stop the load.
    /// </summary>
    private static DateTime? BackupTime(string backupPath)
    {
        try
        {
            return File.Exists(backupPath) ? File.GetLastWriteTime(backupPath) : null;
        }
        catch (Exception ex) when (AtomicFile.IsDiskError(ex))
        {
            return null;
        }
    }

    /// <summary>
    /// Reached when neither file gives values; mainAside is null when the main file was missing. If
    /// both were moved, KeptAs names the main file's copy. If the backup cannot be moved, saving is
    /// turned off even though the main file was moved.
    /// </summary>
    private static StoreLoadResult MoveBackupAside(string head, string backupPath, string stem, Func<DateTime> localNow, string? mainAside = null)
    {
        if (!TryMoveAside(backupPath, stem, localNow, out string aside))
        {
            return KeepUntouched(NoValues, head, aside);
        }

        return new StoreLoadResult(NoValues, true, LogLevel.Error,
            head + $"; moved it to '{aside}'; starting with empty progress.",
            "Your saved progress was damaged and could not be recovered.", Fresh(mainAside ?? aside));
    }

    private static StoreLoadResult KeepUntouched(IReadOnlyDictionary<string, StoredValue> values, string head, string moveError) =>
        new(values, false, LogLevel.Error,
            head + $" and could not be moved aside ({moveError}); progress will not be saved this session so the file stays as it is.",
            "Couldn't save progress: the saved file is damaged and could not be set aside.",
            new StoreStart(StoreStartKind.NotSaving));

    /// <summary>
    /// The out value has two meanings: the new path on true, the error message on false. Exceptions
    /// that IsDiskError rejects pass through to Load's caller.
    /// </summary>
    private static bool TryMoveAside(string path, string stem, Func<DateTime> localNow, out string result)
    {
        try
        {
            result = AtomicFile.MoveAside(path, stem, localNow());
            return true;
        }
        catch (Exception ex) when (AtomicFile.IsDiskError(ex))
        {
            result = ex.Message;
            return false;
        }
    }

    /// <summary>
    /// Values is non-null only for Good; Problem is empty for Missing and Good.
    /// </summary>
    private static (FileState State, IReadOnlyDictionary<string, StoredValue>? Values, string Problem) Examine(string path)
    {
        if (!File.Exists(path))
        {
            return (FileState.Missing, null, "");
        }

        byte[]? bytes = AtomicFile.TryRead(path, out string problem);
        if (bytes is null)
        {
            return (FileState.Bad, null, problem);
        }

        var values = StoreJson.TryParseFile(bytes, out problem);
        if (values is null)
        {
            // The format check runs only after parsing fails, and keeps a newer file from being
            // classed as Bad, which could get it moved aside.
            return StoreJson.IsNewerFormat(bytes) ? (FileState.Newer, null, problem) : (FileState.Bad, null, problem);
        }

        return (FileState.Good, values, "");
    }
}
