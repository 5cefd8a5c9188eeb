/*
 * Converts stored progress values to JSON and back. Writing runs through WriteValues, which wraps
 * each value in an object naming its type; WriteFile puts the version around that, while
 * SerializeValues gives the bare values in compact form. TryParseFile reverses WriteFile and is
 * strict: one bad entry yields null and a reason, never a partial table. IsNewerFormat is a
 * separate test on the same bytes, as TryParseFile gives only a reason text when the version
 * differs.
 */
using System.Text.Json;

namespace Quorvel.Engine.Storage;

/// <summary>
/// The progress file's JSON form: {"version":1,"values":{"Key":{"int":3}, ...}}.
/// Floats are written in the shortest form that parses back to the same 32-bit pattern;
/// the three non-finite values, which JSON numbers cannot hold, are written as strings.
/// </summary>
internal static class StoreJson
{
    /// <summary>
    /// Both written and compared on reading. After raising it, TryParseFile would reject files
    /// already saved with the old number unless it is taught to read them.
    /// </summary>
    public const int FormatVersion = 1;

    private const string VersionProperty = "version";
    private const string ValuesProperty = "values";
    private const string IntProperty = "int";
    private const string FloatProperty = "float";
    private const string TextProperty = "text";
    private const string NaNText = "NaN";
    private const string PositiveInfinityText = "Infinity";
    private const string NegativeInfinityText = "-Infinity";

    public static byte[] SerializeFile(IReadOnlyList<KeyValuePair<string, StoredValue>> entries) =>
        JsonText.Write(indented: true, writer => WriteFile(writer, entries));

    /// <summary>The whole progress file into <paramref name="writer"/> (indented, as <see cref="SerializeFile"/> makes it).</summary>
    public static void WriteFile(Utf8JsonWriter writer, IReadOnlyList<KeyValuePair<string, StoredValue>> entries)
    {
        writer.WriteStartObject();
        writer.WriteNumber(VersionProperty, FormatVersion);
        writer.WritePropertyName(ValuesProperty);
        WriteValues(writer, entries);
        // Nothing is flushed here. The writer's owner does that, by Flush in ProgressFileWriter or
        // by disposing the writer in JsonText.Write, before the buffer is read.
        writer.WriteEndObject();
    }

    public static byte[] SerializeValues(IReadOnlyList<KeyValuePair<string, StoredValue>> entries) =>
        JsonText.Write(indented: false, writer => WriteValues(writer, entries));

    /// <summary>True when the bytes are a progress file of a later format than this build writes.</summary>
    public static bool IsNewerFormat(byte[] bytes)
    {
        // Bytes that are not JSON count as not newer. The number is read as 64 bits, so a version
        // of 3000000000, too large for an int, still counts as newer.
        using var document = JsonText.TryParse(bytes, out _);
        return document is not null
            && document.RootElement.ValueKind == JsonValueKind.Object
            && document.RootElement.TryGetProperty(VersionProperty, out var version)
            && version.ValueKind == JsonValueKind.Number
            && version.TryGetInt64(out long number)
            && number > FormatVersion;
    }

    /// <summary>Parses a whole progress file. Any deviation from the expected shape rejects the file.</summary>
    public static Dictionary<string, StoredValue>? TryParseFile(byte[] bytes, out string problem)
    {
        using var document = JsonText.TryParse(bytes, out problem);
        if (document is null)
        {
            return null;
        }

        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            problem = "the top level is not an object";
            return null;
        }

        // Unlike the settings file, a missing version is refused. The kind test comes before
        // TryGetInt32, which throws on anything but a number.
        if (!root.TryGetProperty(VersionProperty, out var version)
            || version.ValueKind != JsonValueKind.Number
            || !version.TryGetInt32(out int versionNumber)
            || versionNumber != FormatVersion)
        {
            problem = $"\"{VersionProperty}\" is missing or not {FormatVersion}";
            return null;
        }

        if (!root.TryGetProperty(ValuesProperty, out var values) || values.ValueKind != JsonValueKind.Object)
        {
            problem = $"\"{ValuesProperty}\" is missing or not an object";
            return null;
        }

        // Keys compare ordinally, so "Score" and "score" are two entries.
        var result = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        foreach (var property in values.EnumerateObject())
        {
            if (!TryReadValue(property.Value, out var value))
            {
                problem = $"the value of \"{property.Name}\" is not one of {{\"{IntProperty}\":…}}, {{\"{FloatProperty}\":…}}, {{\"{TextProperty}\":…}}";
                return null;
            }

            // JsonDocument lets a repeated name through and the enumeration yields both, so the
            // clash shows up only here. The file is refused rather than one of the two values
            // being picked.
            if (!result.TryAdd(property.Name, value))
            {
                problem = $"the key \"{property.Name}\" appears twice";
                return null;
            }
        }

        return result;
    }

    /// <summary>
    /// Entries go out in the order given, and a repeated key is not caught here although
    /// TryParseFile would refuse the result. An empty list gives an empty object, which reads back
    /// as an empty table.
    /// </summary>
    private static void WriteValues(Utf8JsonWriter writer, IReadOnlyList<KeyValuePair<string, StoredValue>> entries)
    {
        writer.WriteStartObject();
        for (var i = 0; i < entries.Count; i++)
        {
            var (key, value) = entries[i];
            writer.WriteStartObject(key);
            switch (value.Type)
            {
                case StoredType.Int:
                    writer.WriteNumber(IntProperty, value.IntValue);
                    break;
                case StoredType.Float:
                    WriteFloat(writer, value.FloatValue);
                    break;
                // Any type other than Int and Float is written as text, so a new StoredType needs
                // its own case here and in TryReadValue.
                default:
                    writer.WriteString(TextProperty, value.Text);
                    break;
            }

            writer.WriteEndObject();
        }

        writer.WriteEndObject();
    }

    private static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        if (float.IsFinite(value))
        {
            writer.WriteNumber(FloatProperty, value);
        }
        else
        {
            // NaN is tested first because NaN > 0 is false and it would otherwise be written as
            // -Infinity.
            writer.WriteString(FloatProperty, float.IsNaN(value) ? NaNText
                : value > 0 ? PositiveInfinityText : NegativeInfinityText);
        }
    }

    /// <summary>
    /// Accepts an object with exactly one property, whose name gives the type: {"int":3} passes,
    /// while {} and {"int":3,"text":"a"} fail.
    /// </summary>
    private static bool TryReadValue(JsonElement element, out StoredValue value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Object)
        {
            return false;
        }

        using var properties = element.EnumerateObject();
        if (!properties.MoveNext())
        {
            return false;
        }

        // Kept before the second MoveNext, which moves the enumerator past this property.
        var only = properties.Current;
        if (properties.MoveNext())
        {
            return false;
        }

        // A known name with the wrong kind of value fails its guard and lands in the default case:
        // {"int":3.5} and {"int":"3"} are both refused.
        switch (only.Name)
        {
            case IntProperty when only.Value.ValueKind == JsonValueKind.Number && only.Value.TryGetInt32(out int i):
                value = StoredValue.FromInt(i);
                return true;
            case FloatProperty when TryReadFloat(only.Value, out float f):
                value = StoredValue.FromFloat(f);
                return true;
            case TextProperty when only.Value.ValueKind == JsonValueKind.String && JsonText.TryGetText(only.Value) is { } text:
                value = StoredValue.FromText(text);
                return true;
            default:
                return false;
        }
    }

    private static bool TryReadFloat(JsonElement element, out float value)
    {
        if (element.ValueKind == JsonValueKind.Number)
        {
            // A number too large for a float, such as 1e39, can come back as infinity; the finite
            // test refuses it, so infinity is accepted only in its string form.
            return element.TryGetSingle(out value) && float.IsFinite(value);
        }

        // Here 0 marks failure. Only the three known strings give a non-finite value, so the test
        // below returns true for "NaN" and false for "5", null or true.
        value = element.ValueKind != JsonValueKind.String ? 0f : JsonText.TryGetText(element) switch
        {
            NaNText => float.NaN,
            PositiveInfinityText => float.PositiveInfinity,
            NegativeInfinityText => float.NegativeInfinity,
            _ => 0f,
        };
        return !float.IsFinite(value);
    }
}
