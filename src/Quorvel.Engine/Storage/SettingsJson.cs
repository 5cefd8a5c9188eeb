using System.Text.Json;

namespace Quorvel.Engine.Storage;

/// <summary>
/// The settings file's JSON form. Unknown properties are ignored so a newer build's file still
/// loads; a known property of the wrong type or out of range rejects the whole file.
/// </summary>
internal static class SettingsJson
{
    private const int FormatVersion = 1;
    private const string VersionProperty = "version";
    private const string LanguageProperty = "language";
    private const string WindowModeProperty = "windowMode";
    private const string WindowWidthProperty = "windowWidth";
    private const string WindowHeightProperty = "windowHeight";
    private const string ReducedMotionProperty = "reducedMotion";
    private const string AdsProperty = "ads";

    public static byte[] Serialize(SettingsFile settings) =>
        JsonText.Write(indented: true, writer =>
        {
            writer.WriteStartObject();
            writer.WriteNumber(VersionProperty, FormatVersion);
            if (settings.Language is null)
            {
                writer.WriteNull(LanguageProperty);
            }
            else
            {
                writer.WriteString(LanguageProperty, settings.Language);
            }

            writer.WriteString(WindowModeProperty, settings.WindowMode);
            writer.WriteNumber(WindowWidthProperty, settings.WindowWidth);
            writer.WriteNumber(WindowHeightProperty, settings.WindowHeight);
            writer.WriteBoolean(ReducedMotionProperty, settings.ReducedMotion);
            writer.WriteBoolean(AdsProperty, settings.Ads);
            writer.WriteEndObject();
        });

    /// <summary>Fills <paramref name="settings"/> from the file; false with a reason when it is damaged.</summary>
    public static bool TryParse(byte[] bytes, SettingsFile settings, out string problem)
    {
        using var document = JsonText.TryParse(bytes, out problem);
        if (document is null)
        {
            return false;
        }

        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            problem = "the top level is not an object";
            return false;
        }

        if (root.TryGetProperty(VersionProperty, out var version)
            && !(version.ValueKind == JsonValueKind.Number && version.TryGetInt32(out int number) && number == FormatVersion))
        {
            problem = $"\"{VersionProperty}\" is not {FormatVersion}";
            return false;
        }

        foreach (var property in root.EnumerateObject())
        {
            if (!TryApply(property, settings))
            {
                problem = $"\"{property.Name}\" has an unusable value ({property.Value.GetRawText()})";
                return false;
            }
        }

        return true;
    }

    private static bool TryApply(JsonProperty property, SettingsFile settings)
    {
        var value = property.Value;
        switch (property.Name)
        {
            case LanguageProperty when value.ValueKind == JsonValueKind.Null:
                settings.Language = null;
                return true;
            case LanguageProperty when value.ValueKind == JsonValueKind.String && JsonText.TryGetText(value) is { } language:
                settings.Language = language.Length == 0 ? null : language;
                return true;
            case WindowModeProperty when value.ValueKind == JsonValueKind.String
                                         && SettingsFile.IsWindowMode(JsonText.TryGetText(value)):
                settings.WindowMode = value.GetString()!;
                return true;
            case WindowWidthProperty when TryGetSize(value, out int width):
                settings.WindowWidth = width;
                return true;
            case WindowHeightProperty when TryGetSize(value, out int height):
                settings.WindowHeight = height;
                return true;
            case ReducedMotionProperty when value.ValueKind is JsonValueKind.True or JsonValueKind.False:
                settings.ReducedMotion = value.GetBoolean();
                return true;
            case AdsProperty when value.ValueKind is JsonValueKind.True or JsonValueKind.False:
                settings.Ads = value.GetBoolean();
                return true;
            case VersionProperty:
                return true;
            case LanguageProperty or WindowModeProperty or WindowWidthProperty or WindowHeightProperty or ReducedMotionProperty or AdsProperty:
                return false;
            default:
                return true;
        }
    }

    private static bool TryGetSize(JsonElement value, out int pixels)
    {
        pixels = 0;
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out pixels) && SettingsFile.IsWindowSize(pixels);
    }
}
