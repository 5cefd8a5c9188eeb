using System.Globalization;

namespace Quorvel.Engine.Storage;

/// <summary>
/// File operations that never leave a half-written file under the real name: the bytes go to
/// a temporary file that is flushed to the device, and only then renamed over the target.
/// A crash at any moment leaves either the old complete file or the new complete file.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    private const string CorruptTag = ".corrupt-";
    private const string CorruptStampFormat = "yyyyMMdd-HHmmss";
    private const int MaxCorruptNameAttempts = 1000;

    /// <summary>The largest saved file read back (a full save is a few kilobytes).</summary>
    public const long MaxReadBytes = 4 * 1024 * 1024;

    /// <summary>
    /// Writes <paramref name="bytes"/> to <paramref name="path"/>. When a backup path is given
    /// and the target exists, the previous target becomes the backup in the same step.
    /// Throws IOException or UnauthorizedAccessException when the disk refuses.
    /// </summary>
    public static void Write(string path, byte[] bytes, string? backupPath) => Write(path, bytes, backupPath, path + TempSuffix);

    /// <summary>As above, with the bytes in a span and the temporary file's name given (so a caller that saves often builds it once).</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, string? backupPath, string tempPath)
    {
        try
        {
            // The bytes go down in one call: a stream buffer of its own would only be copied through.
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            if (backupPath is not null && File.Exists(path))
            {
                // Keeps the target present throughout: the old file is linked as the backup,
                // then the new one is renamed over it.
                File.Replace(tempPath, path, backupPath, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(tempPath, path, overwrite: true);
            }
        }
        catch (Exception ex) when (IsDiskError(ex))
        {
            DeleteQuietly(tempPath);
            throw;
        }
    }

    /// <summary>
    /// Writes what <paramref name="write"/> puts into the stream to <paramref name="path"/>, all at
    /// once; false, with the old file (if any) left as it was and no temporary file left behind,
    /// when the disk refuses. For files that only save time, such as caches, where a failed write
    /// is no reason to stop.
    /// </summary>
    public static bool TryWrite(string path, Action<Stream> write)
    {
        var tempPath = path + TempSuffix;
        try
        {
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write))
            {
                write(stream);
            }

            File.Move(tempPath, path, overwrite: true);
            return true;
        }
        catch (Exception ex) when (IsDiskError(ex))
        {
            DeleteQuietly(tempPath);
            return false;
        }
    }

    /// <summary>
    /// Reads a whole file; null with a reason when it exists but cannot be read. Only a regular,
    /// non-empty file of at most <paramref name="maxBytes"/> is opened: a named pipe or a device
    /// reports a size of 0 and would block the start (or never end) if it were read.
    /// </summary>
    public static byte[]? TryRead(string path, out string problem, long maxBytes = MaxReadBytes)
    {
        try
        {
            problem = "";
            var length = new FileInfo(path).Length;
            if (length == 0)
            {
                problem = "it is empty or not a regular file";
                return null;
            }

            if (length > maxBytes)
            {
                problem = $"it is larger than {maxBytes.ToString(CultureInfo.InvariantCulture)} bytes";
                return null;
            }

            return File.ReadAllBytes(path);
        }
        catch (Exception ex) when (IsDiskError(ex))
        {
            problem = "it cannot be read: " + ex.Message;
            return null;
        }
    }

    /// <summary>
    /// Renames a bad file to "stem.corrupt-yyyyMMdd-HHmmss.json" (with "-2", "-3"… when that
    /// name is taken) in the same folder and returns the new path.
    /// </summary>
    public static string MoveAside(string path, string stem, DateTime localNow)
    {
        string folder = Path.GetDirectoryName(path) ?? ".";
        string baseName = stem + CorruptTag + localNow.ToString(CorruptStampFormat, CultureInfo.InvariantCulture);
        for (int attempt = 1; attempt <= MaxCorruptNameAttempts; attempt++)
        {
            string suffix = attempt == 1 ? "" : "-" + attempt.ToString(CultureInfo.InvariantCulture);
            string candidate = Path.Combine(folder, baseName + suffix + ".json");
            if (File.Exists(candidate) || Directory.Exists(candidate))
            {
                continue;
            }

            File.Move(path, candidate, overwrite: false);
            return candidate;
        }

        throw new IOException($"no free name for '{baseName}.json' after {MaxCorruptNameAttempts} attempts");
    }

    public static bool DeleteQuietly(string path)
    {
        try
        {
            if (!File.Exists(path))
            {
                return false;
            }

            File.Delete(path);
            return true;
        }
        catch (Exception ex) when (IsDiskError(ex))
        {
            return false;
        }
    }

    public static bool IsDiskError(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException
            or System.Security.SecurityException;
}
