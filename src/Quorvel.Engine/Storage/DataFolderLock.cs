namespace Quorvel.Engine.Storage;

/// <summary>
/// An exclusive hold on a data folder for as long as one copy of the game runs. Each copy
/// writes its whole snapshot of the progress, so two copies on one folder would undo each
/// other's saves; the second one must learn at start that the folder is taken. The hold is
/// the operating system's (an exclusive open of a lock file), so it ends with the process,
/// however that ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "quorvel.lock";

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream) => _stream = stream;

    /// <summary>
    /// Takes the folder. Returns null with <paramref name="heldElsewhere"/> true when another
    /// copy holds it; null with it false when the folder cannot hold a lock file at all (the
    /// store then reports the folder's trouble itself).
    /// </summary>
    public static DataFolderLock? TryAcquire(string directory, out bool heldElsewhere)
    {
        heldElsewhere = false;
        var path = Path.Combine(directory, FileName);
        try
        {
            Directory.CreateDirectory(directory);
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(stream);
        }
        catch (IOException) when (File.Exists(path) && !Directory.Exists(path))
        {
            heldElsewhere = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    public void Dispose() => _stream.Dispose();
}
