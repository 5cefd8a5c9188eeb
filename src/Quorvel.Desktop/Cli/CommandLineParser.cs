/*
 * Turns the argument list into a LaunchOptions record in two stages. Parse first walks the flags
 * from left to right, replacing the record with a changed copy at each one; a flag that takes a
 * value pulls in the next argument, and the helpers at the end check some of these. It then
 * refuses flags that do not go together. Bad input at either stage comes back as the error text,
 * which is null on success, so callers need to look at it before using the options.
 */
using System.Globalization;
using Quorvel.Game.Localization;

namespace Quorvel.Desktop.Cli;

/// <summary>Parses the flags; a wrong one yields a message for the usage text and exit code 2.</summary>
public static class CommandLineParser
{
    /// <summary>The longest headless run asked for: a day of game time (a headless run never sleeps, so more is a typo).</summary>
    public const double MaxSeconds = 86_400;

    /// <summary>
    /// Some of this text repeats values held in code: 86400 has to follow MaxSeconds, and the
    /// language names have to follow Languages.Names, which is what the parser checks against.
    /// Parse does not apply the default of 60 frames; it leaves Frames null when the flag is
    /// absent.
    /// </summary>
    public const string Usage = """
        Usage: quorvel [options]

          --data-dir DIR         keep saved progress and settings in DIR
          --language NAME        language name: English, Spanish, French, Italian, Portuguese,
                                 German, Russian, Japanese, Chinese or Korean
          --fullscreen           start in fullscreen (F11 or Alt+Enter switches)
          --window WxH           window size in pixels, e.g. 540x960
          --mute                 play no sound
          --seed N               seed of the game's random numbers (same seed + same input = same run)
          --log FILE             write the engine log to FILE (game time, level, text)
          --script FILE          play scripted input: lines "SECONDS VERB ARGS"
                                 (click NAME | click X Y | press | key NAME | shot FILE | quit)
          --screenshot FILE      render --frames N frames, save the window as PNG, exit
          --frames N             frames to render before the screenshot (default 60)
          --headless             run with no window and no sound, on simulated 60 Hz frames
          --seconds T            with --headless: quit after T seconds of game time (at most
                                 86400) and print the saved progress as JSON
          --autoplay             let the built-in player play Infinite mode (demos, benchmarks)
          --demo                 open the effects sample instead of the game: keys 1-6 of the
                                 main row show its effects (F3 shows diagnostics anywhere)
          --help                 show this text
        """;

    public static LaunchOptions Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var o = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            string Value()
            {
                // A following flag is not taken as a value: in "--log --mute", --log is reported
                // as lacking one. A single dash passes, so "--seconds -5" gets as far as the range
                // check.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new FormatException($"{flag} needs a value.");
                }

                // Moves the loop's own index, so the value is not read again as a flag.
                return args[++i];
            }

            try
            {
                // A repeated flag overwrites the earlier one. NumberStyles.None admits digits
                // only, so signs and spaces fail, as does a number too big for the type. --seconds
                // also takes forms like 1e3, while NaN fails its range pattern.
                o = flag switch
                {
                    "--data-dir" => o with { DataDir = Folder(Value()) },
                    "--language" => o with { Language = LanguageName(Value()) },
                    "--fullscreen" => o with { Fullscreen = true },
                    "--window" => o with { Window = ParseSize(Value()) },
                    "--mute" => o with { Mute = true },
                    "--seed" => o with { Seed = ulong.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var s) ? s : throw new FormatException("--seed takes a whole number from 0 up.") },
                    "--log" => o with { LogFile = Value() },
                    "--script" => o with { ScriptFile = Value() },
                    "--screenshot" => o with { ScreenshotFile = Value() },
                    "--frames" => o with { Frames = int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var f) && f > 0 ? f : throw new FormatException("--frames takes a whole number above 0.") },
                    "--headless" => o with { Headless = true },
                    "--seconds" => o with { Seconds = double.TryParse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture, out var t) && t is >= 0 and <= MaxSeconds ? t : throw new FormatException($"--seconds takes a number of seconds from 0 to {MaxSeconds.ToString(CultureInfo.InvariantCulture)}.") },
                    "--autoplay" => o with { Autoplay = true },
                    "--demo" => o with { Demo = true },
                    "--help" or "-h" => o with { Help = true },
                    _ => throw new FormatException($"Unknown option: {flag}"),
                };
            }
            catch (FormatException e)
            {
                // The failing flag leaves o as it was, so "--mute --seed x" returns Mute set along
                // with the error.
                error = e.Message;
                return o;
            }
        }

        // These checks wait until all arguments are read, so the order of the flags does not
        // matter. Only the first broken rule is reported: --headless with --screenshot but no
        // --seconds gets the message about --seconds.
        if (o.Seconds is not null && !o.Headless)
        {
            error = "--seconds goes with --headless.";
        }
        else if (o.Headless && o.Seconds is null)
        {
            error = "--headless needs --seconds T.";
        }
        else if (o.Frames is not null && o.ScreenshotFile is null)
        {
            error = "--frames goes with --screenshot.";
        }
        else if (o.Headless && o.ScreenshotFile is not null)
        {
            error = "--screenshot needs a window; leave out --headless.";
        }
        else if (o.Demo && o.Autoplay)
        {
            error = "--autoplay plays the game; the effects sample (--demo) has no game to play.";
        }

        return o;
    }

    /// <summary>
    /// Refuses only empty or blank names; the folder is not looked up here, and the text is passed
    /// on untrimmed.
    /// </summary>
    private static string Folder(string text) =>
        string.IsNullOrWhiteSpace(text)
            ? throw new FormatException("--data-dir needs a folder; an empty name would mean the current folder or your own saves.")
            : text;

    /// <summary>One of the ten names, in any letter case; anything else is refused with the list.</summary>
    private static string LanguageName(string text)
    {
        foreach (var name in Languages.Names)
        {
            if (string.Equals(name, text.Trim(), StringComparison.OrdinalIgnoreCase))
            {
                // Returns the list's spelling rather than the typed one, so later code sees one
                // form of each name.
                return name;
            }
        }

        throw new FormatException($"--language: '{text}' is not a language of the game; choose one of {string.Join(", ", Languages.Names)}.");
    }

    private static (int, int) ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        // "540x960" splits into 540 and 960; "540x960x2" gives three parts and "540" only one, so
        // both are refused.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 64 and <= 16384 && h is >= 64 and <= 16384)
        {
            return (w, h);
        }

        throw new FormatException($"--window takes WIDTHxHEIGHT in pixels (64 to 16384), not '{text}'.");
    }
}
