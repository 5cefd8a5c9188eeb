/*
 * Turns a SettingsFile into indented JSON and fills one from such bytes. Reading goes in two
 * passes over the root object: TryApply takes the strict fields and stops at the first bad one,
 * then ApplyLaterFields takes position, bindings and volumes and collects complaints instead of
 * failing. Values go straight into the caller's object, so absent fields keep what it already
 * held; SettingsFile.Load resets it to defaults before the call, and again when TryParse returns
 * false.
 */
using System.Text.Json;

namespace Quorvel.Engine.Storage;

/// <summary>
/// The settings file's JSON form. Unknown properties are ignored so a newer build's file still
/// loads; one of the first properties of the wrong type or out of range rejects the whole file,
/// while a later one that is unusable only falls back to its default (and is reported).
/// </summary>
internal static class SettingsJson
{
    /// <summary>
    /// A file that states another version is rejected whole, so raising this number makes existing
    /// settings files count as damaged unless TryParse learns to accept the old one.
    /// </summary>
    private const int FormatVersion = 1;
    /// <summary>
    /// Writer and reader share these names. After a rename, the old name in an existing file counts
    /// as unknown and is skipped, so the player's value silently becomes the default.
    /// </summary>
    private const string VersionProperty = "version";
    private const string LanguageProperty = "language";
    private const string WindowModeProperty = "windowMode";
    private const string WindowWidthProperty = "windowWidth";
    private const string WindowHeightProperty = "windowHeight";
    private const string ReducedMotionProperty = "reducedMotion";
    private const string WindowXProperty = "windowX";
    private const string WindowYProperty = "windowY";
    private const string MasterVolumeProperty = "masterVolume";
    private const string MusicVolumeProperty = "musicVolume";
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
            // With no position both properties are left out, and the reader takes their absence as
            // null without reporting it.
            if (settings.WindowPosition is { } position)
            {
                writer.WriteNumber(WindowXProperty, position.X);
                writer.WriteNumber(WindowYProperty, position.Y);
            }

            // The setters let only 0 to 1 through, so neither volume can be NaN or infinite, which
            // WriteNumber would refuse with an exception.
            writer.WriteNumber(MasterVolumeProperty, settings.MasterVolume);
            writer.WriteNumber(MusicVolumeProperty, settings.MusicVolume);
            writer.WriteBoolean(AdsProperty, settings.Ads);
            BindingsJson.Write(writer, settings.Bindings);
            writer.WriteEndObject();
        });

    /// <summary>
    /// Fills <paramref name="settings"/> from the file; false with a reason when it is damaged.
    /// <paramref name="unusable"/> names the fields that were left at their defaults.
    /// </summary>
    public static bool TryParse(byte[] bytes, SettingsFile settings, out string problem, out List<string> unusable)
    {
        unusable = [];
        // The elements read below belong to this document and are usable only until it is disposed
        // at the end of the method; what reaches the settings are plain values and strings.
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

        // A missing version is accepted, but a present one must be the integer 1: 2, "1" and null
        // are each refused.
        if (root.TryGetProperty(VersionProperty, out var version)
            && !(version.ValueKind == JsonValueKind.Number && version.TryGetInt32(out int number) && number == FormatVersion))
        {
            problem = $"\"{VersionProperty}\" is not {FormatVersion}";
            return false;
        }

        // Properties are applied as they are met, so a failure at the third leaves the first two
        // already changed. A caller that gets false has to reset the settings.
        foreach (var property in root.EnumerateObject())
        {
            if (!TryApply(property, settings))
            {
                problem = Unusable(property);
                return false;
            }
        }

        ApplyLaterFields(root, settings, unusable);
        return true;
    }

    /// <summary>
    /// Quotes the raw JSON for the log: a windowWidth of 10, below the minimum of 64, gives
    /// "windowWidth" has an unusable value (10).
    /// </summary>
    private static string Unusable(JsonProperty property) =>
        $"\"{property.Name}\" has an unusable value ({property.Value.GetRawText()})";

    /// <summary>
    /// Runs only after the strict pass has succeeded. A bad field here is not assigned, so the
    /// default set before parsing stays, and the text added to the list becomes a log line in
    /// SettingsFile.Load.
    /// </summary>
    private static void ApplyLaterFields(JsonElement root, SettingsFile settings, List<string> unusable)
    {
        bool hasX = root.TryGetProperty(WindowXProperty, out var x);
        bool hasY = root.TryGetProperty(WindowYProperty, out var y);
        if (hasX || hasY)
        {
            // Half a position is no position: both corners' numbers or neither.
            if (TryGetOffset(x, out int left) && TryGetOffset(y, out int top))
            {
                settings.WindowPosition = (left, top);
            }
            else
            {
                // GetRawText throws on an element that was never found, hence the hasX and hasY
                // tests. A file with only windowX 20 reports (20, none).
                unusable.Add($"the window position ({(hasX ? x.GetRawText() : "none")}, {(hasY ? y.GetRawText() : "none")}) is unusable; the system places the window");
            }
        }

        // The bindings are filled in place, because the game holds on to this same object. Without
        // the property they stay as they are and nothing is reported.
        if (root.TryGetProperty(BindingsJson.Property, out var bindings) && !BindingsJson.TryRead(bindings, settings.Bindings, out string why))
        {
            unusable.Add($"the key bindings are unusable ({why}); the default keys and buttons apply");
        }

        if (root.TryGetProperty(MasterVolumeProperty, out var volume))
        {
            // The kind is tested first because TryGetSingle throws on anything but a number, and
            // the range before assigning because the setter throws too. A level of 1.5 is reported
            // and the default stays.
            if (volume.ValueKind == JsonValueKind.Number && volume.TryGetSingle(out float level) && SettingsFile.IsVolume(level))
            {
                settings.MasterVolume = level;
            }
            else
            {
                unusable.Add($"\"{MasterVolumeProperty}\" has an unusable value ({volume.GetRawText()}); the volume is full");
            }
        }

        if (root.TryGetProperty(MusicVolumeProperty, out var music))
        {
            if (music.ValueKind == JsonValueKind.Number && music.TryGetSingle(out float level) && SettingsFile.IsVolume(level))
            {
                settings.MusicVolume = level;
            }
            else
            {
                unusable.Add($"\"{MusicVolumeProperty}\" has an unusable value ({music.GetRawText()}); the music plays at its usual level");
            }
        }
    }

    /// <summary>
    /// Accepts whole numbers from -100000 to 100000. A missing property arrives as an element of
    /// kind Undefined and fails the first test, so absent and wrong values take the same path.
    /// </summary>
    private static bool TryGetOffset(JsonElement value, out int pixels)
    {
        pixels = 0;
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out pixels) && SettingsFile.IsWindowOffset(pixels);
    }

    /// <summary>
    /// Returns false only for a strict field with an unusable value. Names it does not know, and
    /// those left to ApplyLaterFields, return true.
    /// </summary>
    private static bool TryApply(JsonProperty property, SettingsFile settings)
    {
        var value = property.Value;
        switch (property.Name)
        {
            case LanguageProperty when value.ValueKind == JsonValueKind.Null:
                settings.Language = null;
                return true;
            // Text that cannot be decoded comes back as null, fails the pattern and ends in the
            // rejecting case below. A zero-length tag is stored as null, which follows the system
            // language.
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
            // TryParse has already checked the version before the loop.
            case VersionProperty:
                return true;
            // Reached when a known name failed its guard above, so it must stay after those cases.
            // A new strict field needs its name here as well, or a bad value would drop to the
            // default case and be ignored.
            case LanguageProperty or WindowModeProperty or WindowWidthProperty or WindowHeightProperty or ReducedMotionProperty or AdsProperty:
                return false;
            default:
                return true;
        }
    }

    private static bool TryGetSize(JsonElement value, out int pixels)
    {
        // Assigned up front because the kind test can end the expression before TryGetInt32 sets
        // it. A size of 540.5 is no 32-bit integer and fails; 64 and 16384 both pass.
        pixels = 0;
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out pixels) && SettingsFile.IsWindowSize(pixels);
    }
}
