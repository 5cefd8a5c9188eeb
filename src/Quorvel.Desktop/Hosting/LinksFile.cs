using System.Text.Json;
using Quorvel.Engine.Services;
using Quorvel.Game.Services;

namespace Quorvel.Desktop.Hosting;

/// <summary>
/// Reads the game's addresses from "links.json" beside the executable, so a packager sets them
/// without recompiling: {"storePage": "https://…", "privacyPolicy": "https://…"}. Only https
/// addresses are taken; a missing file, a bad one or a bad address leaves that address unset,
/// with one log line naming the file and what is wrong.
/// </summary>
public static class LinksFile
{
    public const string FileName = "links.json";
    public const string StorePageField = "storePage";
    public const string PrivacyPolicyField = "privacyPolicy";

    /// <summary>A settings file is a few hundred bytes; anything much larger is not one.</summary>
    private const long MaxBytes = 64 * 1024;

    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, FileName);

    public static LinkSettings Load(string path, ILog log)
    {
        string text;
        try
        {
            var length = new FileInfo(path).Length;
            if (length == 0 || length > MaxBytes)
            {
                log.Write(LogLevel.Error, $"{path}: not a links file ({length} bytes); no store or privacy address is set.");
                return LinkSettings.None;
            }

            text = File.ReadAllText(path);
        }
        catch (FileNotFoundException)
        {
            log.Write(LogLevel.Information, $"{path} is missing; no store or privacy address is set.");
            return LinkSettings.None;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Error, $"{path} cannot be read ({e.Message}); no store or privacy address is set.");
            return LinkSettings.None;
        }

        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Write(LogLevel.Error, $"{path}: the top level is not an object; no store or privacy address is set.");
                return LinkSettings.None;
            }

            return new LinkSettings(Address(document.RootElement, StorePageField, path, log), Address(document.RootElement, PrivacyPolicyField, path, log));
        }
        catch (JsonException e)
        {
            log.Write(LogLevel.Error, $"{path} is not valid JSON ({e.Message}); no store or privacy address is set.");
            return LinkSettings.None;
        }
    }

    private static string Address(JsonElement root, string field, string path, ILog log)
    {
        if (!root.TryGetProperty(field, out var value) || value.ValueKind != JsonValueKind.String)
        {
            log.Write(LogLevel.Error, $"{path}: \"{field}\" is missing or not text; that address is not set.");
            return string.Empty;
        }

        var url = value.GetString()!;
        if (url.Length == 0)
        {
            return string.Empty; // deliberately left unset
        }

        if (!LinkSettings.IsUsable(url))
        {
            log.Write(LogLevel.Error, $"{path}: \"{field}\" is not an https address ('{url}'); that address is not set.");
            return string.Empty;
        }

        return url;
    }
}
