namespace Quorvel.Engine.Storage;

/// <summary>
/// What opening the saved progress found: the kind, the time of the backup that was loaded,
/// and the file name a damaged save was kept under.
/// </summary>
public sealed record StoreStart(StoreStartKind Kind, DateTime? BackupTime = null, string? KeptAs = null)
{
    public static readonly StoreStart Normal = new(StoreStartKind.Normal);
}
