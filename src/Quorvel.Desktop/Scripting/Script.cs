/*
 * Turns the text of an input script into a list of events sorted by time. Parse handles one line
 * at a time: it cuts the comment, splits on whitespace, reads the time, then picks the event by
 * verb and number of parts, using ParseKey and ParsePadButton for names. The first line it cannot
 * read ends the whole parse with a ScriptException, so a caller gets either a complete list or
 * none. Nothing is looked up in a scene here; control names are kept as text.
 */
using System.Globalization;
using System.Numerics;
using Quorvel.Engine.Input;

namespace Quorvel.Desktop.Scripting;

/// <summary>
/// Scripted input: one event per line, "SECONDS VERB ARGS", with # comments. Verbs: click NAME,
/// click X Y (reference canvas), press (centre of the field), key NAME, pad BUTTON, shot FILE, quit.
/// </summary>
public static class Script
{
    public static IReadOnlyList<ScriptEvent> Parse(string text, string fileName)
    {
        var events = new List<ScriptEvent>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            // Everything from the first # is dropped, wherever it stands, so no argument can
            // contain one.
            var hash = line.IndexOf('#');
            if (hash >= 0)
            {
                line = line[..hash];
            }

            // A null separator splits on any whitespace, which also removes the carriage return
            // left by Windows line ends. Blank and comment-only lines come out with no parts and
            // are skipped.
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0)
            {
                continue;
            }

            var n = i + 1;
            // Always throws. The string return type only lets it stand as a value in an
            // expression, as it does for a missing verb below, so code after a call to it can
            // count on the check having passed.
            string Fail(string why) => throw new ScriptException($"{fileName}:{n}: {why}");
            // Times are read the same way under any system language, with a point as the decimal
            // mark. The finite check is needed because NaN is not less than zero and would break
            // the sort.
            if (!double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || seconds < 0 || !double.IsFinite(seconds))
            {
                Fail($"'{parts[0]}' is not a time in seconds.");
            }

            // Only the verb is lowered; arguments keep their case, which matters for control and
            // file names.
            var verb = parts.Length > 1 ? parts[1].ToLowerInvariant() : Fail("a verb must follow the time.");
            switch (verb)
            {
                // The number of parts tells the two forms apart: "click Play" has three and names
                // a control, "click 540 960" has four and is a point. A name is therefore a single
                // word.
                case "click" when parts.Length == 3:
                    events.Add(new ScriptEvent(seconds, ScriptVerb.ClickName, parts[2], default, Key.None, n));
                    break;
                case "click" when parts.Length == 4:
                    if (!float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                        || !float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var y))
                    {
                        Fail("click X Y takes two numbers (reference canvas, 1080×1920).");
                    }

                    events.Add(new ScriptEvent(seconds, ScriptVerb.ClickPoint, string.Empty, new Vector2(x, y), Key.None, n));
                    break;
                // Reached when click has neither three nor four parts, to give a more exact
                // message than the default case.
                case "click":
                    Fail("click takes a control name or X Y.");
                    break;
                case "press" when parts.Length == 2:
                    events.Add(new ScriptEvent(seconds, ScriptVerb.Press, string.Empty, default, Key.None, n));
                    break;
                case "key" when parts.Length == 3:
                    var key = ParseKey(parts[2]);
                    if (key is null)
                    {
                        Fail($"unknown key '{parts[2]}'; known: {string.Join(", ", Enum.GetNames<Key>().Skip(1))}.");
                    }

                    events.Add(new ScriptEvent(seconds, ScriptVerb.Key, parts[2], default, key!.Value, n));
                    break;
                case "pad" when parts.Length == 3:
                    var button = ParsePadButton(parts[2]);
                    if (button is null)
                    {
                        Fail($"unknown pad button '{parts[2]}'; known: {string.Join(", ", Enum.GetNames<PadButton>().Skip(1))}.");
                    }

                    events.Add(new ScriptEvent(seconds, ScriptVerb.Pad, parts[2], default, Key.None, n, button!.Value));
                    break;
                case "shot" when parts.Length == 3:
                    events.Add(new ScriptEvent(seconds, ScriptVerb.Shot, parts[2], default, Key.None, n));
                    break;
                case "quit" when parts.Length == 2:
                    events.Add(new ScriptEvent(seconds, ScriptVerb.Quit, string.Empty, default, Key.None, n));
                    break;
                // Also catches known verbs with the wrong number of arguments, such as "quit now",
                // because the cases above match on the count as well.
                default:
                    Fail($"'{string.Join(' ', parts.Skip(1))}' is not a known event (click NAME | click X Y | press | key NAME | pad BUTTON | shot FILE | quit).");
                    break;
            }
        }

        // List.Sort does not keep equal items in order, so the line number breaks ties and events
        // at the same time run as written. Lines themselves may be in any order of time.
        events.Sort((a, b) => a.Seconds != b.Seconds ? a.Seconds.CompareTo(b.Seconds) : a.Line.CompareTo(b.Line));
        return events;
    }

    /// <summary>A pad button by its name (a, b, start, dpadup, …), or null.</summary>
    public static PadButton? ParsePadButton(string name)
    {
        foreach (var button in Enum.GetValues<PadButton>())
        {
            // Compares names, so a number is refused. None is refused too, since the runner uses
            // it to mean that no button is held.
            if (button != PadButton.None && string.Equals(button.ToString(), name, StringComparison.OrdinalIgnoreCase))
            {
                return button;
            }
        }

        return null;
    }

    public static Key? ParseKey(string name)
    {
        // Aliases are tried first. The digits need them because the enum's names for those keys
        // start with D: "1" gives D1. An unknown name returns null and leaves the error to the
        // caller.
        var lower = name.ToLowerInvariant();
        var alias = lower switch
        {
            "esc" => Key.Escape,
            "return" => Key.Enter,
            "1" => Key.D1,
            "2" => Key.D2,
            "3" => Key.D3,
            "4" => Key.D4,
            "5" => Key.D5,
            "6" => Key.D6,
            _ => (Key?)null,
        };
        if (alias is not null)
        {
            return alias;
        }

        // By name only: Enum.TryParse would also take any integer ("key 999") as a key.
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key != Key.None && string.Equals(key.ToString(), name, StringComparison.OrdinalIgnoreCase))
            {
                return key;
            }
        }

        return null;
    }
}
