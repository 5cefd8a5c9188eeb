namespace Quorvel.Engine.Storage;

/// <summary>How the saved progress was found at start, for the one line the player is told.</summary>
public enum StoreStartKind
{
    /// <summary>Read as saved (or nothing saved yet): nothing to tell.</summary>
    Normal,

    /// <summary>The progress file was damaged or missing; the backup was loaded.</summary>
    RestoredFromBackup,

    /// <summary>The progress file (and any backup) was damaged; set aside, starting with empty progress.</summary>
    StartedFresh,

    /// <summary>A damaged file could not be set aside, or the folder cannot be written: nothing is saved this session.</summary>
    NotSaving,

    /// <summary>A file written by a newer version of the game: kept untouched, nothing is saved this session.</summary>
    NewerVersion,
}
