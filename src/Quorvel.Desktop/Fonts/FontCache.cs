using System.Text.Json;
using Quorvel.Engine.Storage;

namespace Quorvel.Desktop.Fonts;

/// <summary>
/// The fonts chosen on an earlier start, remembered in the data folder, so a later start need
/// not ask fontconfig again (a process per question, the slowest part of finding fonts). An
/// entry is trusted only while its file still has the size and modification time it had when
/// it was chosen; anything else about the file (gone, changed, unreadable cache) simply sends
/// the search back to the system, which then writes a fresh cache.
/// </summary>
public static class FontCache
{
    public const string FileName = "fonts.cache.json";

    /// <summary>The remembered fonts whose files are unchanged, in the order they were chosen; empty when there are none.</summary>
    public static IReadOnlyList<FontCandidate> Read(string path)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            var unchanged = new List<FontCandidate>();
            foreach (var entry in document.RootElement.GetProperty("fonts").EnumerateArray())
            {
                var font = new FontCandidate(entry.GetProperty("path").GetString() ?? string.Empty, entry.GetProperty("face").GetInt32());
                if (Stamp(font.Path) == (entry.GetProperty("size").GetInt64(), entry.GetProperty("modified").GetInt64()))
                {
                    unchanged.Add(font);
                }
            }

            return unchanged;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return [];
        }
    }

    /// <summary>
    /// Remembers <paramref name="fonts"/> in <paramref name="path"/>, replacing the whole file at
    /// once. Returns false, leaving things as they were, when the folder is missing or cannot be
    /// written: the cache only saves time, so a start never fails for it.
    /// </summary>
    public static bool Write(string path, IEnumerable<FontCandidate> fonts) => AtomicFile.TryWrite(path, stream =>
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteStartArray("fonts");
        foreach (var font in fonts)
        {
            if (Stamp(font.Path) is not var (size, modified))
            {
                continue;
            }

            json.WriteStartObject();
            json.WriteString("path", font.Path);
            json.WriteNumber("face", font.FaceIndex);
            json.WriteNumber("size", size);
            json.WriteNumber("modified", modified);
            json.WriteEndObject();
        }

        json.WriteEndArray();
        json.WriteEndObject();
    });

    /// <summary>What identifies the file's present content cheaply: its length and last write time (UTC ticks); null when it is not there.</summary>
    private static (long Size, long Modified)? Stamp(string path)
    {
        var file = new FileInfo(path);
        return file.Exists ? (file.Length, file.LastWriteTimeUtc.Ticks) : null;
    }
}
