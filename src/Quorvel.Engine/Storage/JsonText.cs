using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Quorvel.Engine.Storage;

/// <summary>Writer and reader settings shared by every file this folder produces.</summary>
internal static class JsonText
{
    private const int MaxNestingDepth = 16;

    /// <summary>Texts stay readable in the file (no \u00e9 for accented letters).</summary>
    private static readonly JavaScriptEncoder ReadableEncoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping;

    public static readonly JsonDocumentOptions ReadOptions = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
        MaxDepth = MaxNestingDepth,
    };

    private static ReadOnlySpan<byte> Utf8ByteOrderMark => [0xEF, 0xBB, 0xBF];

    public static JsonWriterOptions WriterOptions(bool indented) => new() { Indented = indented, Encoder = ReadableEncoder };

    public static byte[] Write(bool indented, Action<Utf8JsonWriter> body)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions(indented)))
        {
            body(writer);
        }

        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Parses a whole file, tolerating a byte order mark that a hand edit in a text editor may
    /// have added. Returns null and a reason when the bytes are not JSON.
    /// </summary>
    public static JsonDocument? TryParse(byte[] bytes, out string problem)
    {
        ReadOnlyMemory<byte> content = bytes;
        if (content.Span.StartsWith(Utf8ByteOrderMark))
        {
            content = content[Utf8ByteOrderMark.Length..];
        }

        if (content.Span.Trim(" \t\r\n"u8).IsEmpty)
        {
            problem = "the file is empty";
            return null;
        }

        try
        {
            problem = "";
            return JsonDocument.Parse(content, ReadOptions);
        }
        catch (JsonException ex)
        {
            problem = "not valid JSON: " + ex.Message;
            return null;
        }
    }

    /// <summary>Reads a string property's value, or null when the bytes inside are not valid text.</summary>
    public static string? TryGetText(JsonElement element)
    {
        try
        {
            return element.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
