using System.Text.Json;
using Quorvel.Engine.Input;

namespace Quorvel.Engine.Storage;

/// <summary>
/// The key bindings' part of the settings file: lists of key and pad button names per action,
/// e.g. {"jumpKeys":["A","Space"],"jumpButtons":["A"],"pauseKeys":["P"],"pauseButtons":["Start"]}.
/// A list left out keeps its defaults; anything unusable (an unknown or reserved name, a name
/// in both actions) makes the whole set fall back to the defaults, since half a set may leave
/// a player with no way to jump from the keys they expect.
/// </summary>
internal static class BindingsJson
{
    public const string Property = "bindings";
    private const string JumpKeys = "jumpKeys";
    private const string JumpButtons = "jumpButtons";
    private const string PauseKeys = "pauseKeys";
    private const string PauseButtons = "pauseButtons";

    public static void Write(Utf8JsonWriter writer, InputBindings bindings)
    {
        writer.WriteStartObject(Property);
        WriteNames(writer, JumpKeys, bindings.JumpKeys);
        WriteNames(writer, JumpButtons, bindings.JumpButtons);
        WriteNames(writer, PauseKeys, bindings.PauseKeys);
        WriteNames(writer, PauseButtons, bindings.PauseButtons);
        writer.WriteEndObject();
    }

    /// <summary>Fills <paramref name="bindings"/> from the element; false with a reason (and the defaults) when it is unusable.</summary>
    public static bool TryRead(JsonElement element, InputBindings bindings, out string problem)
    {
        bindings.ResetToDefaults();
        if (element.ValueKind != JsonValueKind.Object)
        {
            problem = "is not an object";
            return false;
        }

        var read = new InputBindings();
        var ok = TryList(element, JumpKeys, read.JumpKeys, InputBindings.DefaultJumpKeys, InputBindings.CanBind, out problem)
                 && TryList(element, JumpButtons, read.JumpButtons, InputBindings.DefaultJumpButtons, InputBindings.CanBind, out problem)
                 && TryList(element, PauseKeys, read.PauseKeys, InputBindings.DefaultPauseKeys, InputBindings.CanBind, out problem)
                 && TryList(element, PauseButtons, read.PauseButtons, InputBindings.DefaultPauseButtons, InputBindings.CanBind, out problem);
        if (ok && Shared(read.JumpKeys, read.PauseKeys) is { } key)
        {
            problem = $"{key} is bound to both jump and pause";
            ok = false;
        }

        if (ok && Shared(read.JumpButtons, read.PauseButtons) is { } button)
        {
            problem = $"the pad's {button} is bound to both jump and pause";
            ok = false;
        }

        if (ok)
        {
            bindings.CopyFrom(read);
        }

        return ok;
    }

    private static void WriteNames<T>(Utf8JsonWriter writer, string name, List<T> values)
        where T : struct, Enum
    {
        writer.WriteStartArray(name);
        foreach (var value in values)
        {
            writer.WriteStringValue(value.ToString());
        }

        writer.WriteEndArray();
    }

    /// <param name="defaults">Always allowed in this list, reserved or not (Escape pauses by default, but cannot be bound by hand).</param>
    private static bool TryList<T>(JsonElement parent, string name, List<T> into, IReadOnlyList<T> defaults, Func<T, bool> bindable, out string problem)
        where T : struct, Enum
    {
        problem = "";
        if (!parent.TryGetProperty(name, out var list))
        {
            return true; // keeps the defaults already there
        }

        if (list.ValueKind != JsonValueKind.Array)
        {
            problem = $"\"{name}\" is not a list";
            return false;
        }

        into.Clear();
        foreach (var item in list.EnumerateArray())
        {
            // Names only: Enum.TryParse would also take "7" for whatever the seventh value is.
            var text = item.ValueKind == JsonValueKind.String ? JsonText.TryGetText(item) : null;
            if (text is null || text.Length == 0 || !char.IsLetter(text[0])
                || !Enum.TryParse<T>(text, ignoreCase: false, out var value) || !Enum.IsDefined(value) || !(bindable(value) || defaults.Contains(value)))
            {
                problem = $"\"{name}\" holds {item.GetRawText()}, which cannot be bound";
                return false;
            }

            if (!into.Contains(value))
            {
                into.Add(value);
            }
        }

        return true;
    }

    private static T? Shared<T>(List<T> a, List<T> b)
        where T : struct
    {
        foreach (var value in a)
        {
            if (b.Contains(value))
            {
                return value;
            }
        }

        return null;
    }
}
