/*
 * Turns the argument list into one immutable DesktopOptions, or into an error text for the user.
 * Parse walks the arguments left to right and replaces the record with a changed copy for each
 * option, while the small helpers convert and check values. Helpers signal bad input by throwing
 * FormatException, which Parse catches and returns as its error, so reading ends at the first
 * mistake. Rules that involve two options are checked only after the whole list is read.
 */
using System.Globalization;

namespace Wavebound.Desktop.CommandLine;

/// <summary>Reads the command line; every mistake is reported, none is guessed around.</summary>
internal static class OptionsParser
{
    public const string Usage = """
        Usage: Wavebound.Desktop [options]
          --headless          run without a window, frames back to back
          --autoplay          let the bot play
          --frames N          stop after N frames
          --screenshot FILE   write a PNG of the settled scene, then exit
          --shot-every N      with --screenshot, also write FILE-<frame>.png every N frames
          --seed S            seed for the game's random generator
          --level N           open the battle of level N
          --battles N         with --autoplay: battles to play through the menu, then quit (default 1)
          --squad A,B,C       the battle's squad by hero name, steered hero first
          --data-dir DIR      keep the saved data in DIR
          --scene NAME        open a named scene (game, levelselect, showcase, renderbench, arena, roster,
                              level, tutorial, levelmap, daily, ranks, collection, shop)
          --size WxH          window size in pixels (default 540x960)
          --benchmark         uncapped frames, print frame-time figures
          --log debug         developer log lines on the console too (they always go to
                              developer.log in the data folder)
          --help              this text
        """;

    /// <summary>
    /// Exactly one half of the result is non-null. An option given twice keeps its last value, and
    /// an empty list yields the record's defaults. --help only sets a flag, so a mistake after it
    /// still gives an error.
    /// </summary>
    public static (DesktopOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Consumes the argument after the current option by advancing the loop's own i, so the
            // loop does not read that value as an option. Call it once per option.
            string Value()
            {
                // Only a double dash marks a missing value: "--frames --headless" fails here,
                // while "--seed -5" passes and gives -5.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new FormatException($"{arg} needs a value.");
                return args[++i];
            }

            // The try also covers Value and the helpers, since they run inside the switch arms.
            try
            {
                o = arg switch
                {
                    "--headless" => o with { Headless = true },
                    "--autoplay" => o with { Autoplay = true },
                    "--benchmark" => o with { Benchmark = true },
                    "--help" or "-h" => o with { Help = true },
                    "--frames" => o with { Frames = Positive(arg, Value()) },
                    "--screenshot" => o with { Screenshot = Value() },
                    "--shot-every" => o with { ShotEvery = Positive(arg, Value()) },
                    "--seed" => o with { Seed = Integer(arg, Value()) },
                    "--level" => o with { Level = NonNegative(arg, Value()) },
                    "--battles" => o with { Battles = Positive(arg, Value()) },
                    "--squad" => o with { Squad = Names(arg, Value()) },
                    "--data-dir" => o with { DataDir = Value() },
                    "--scene" => o with { Scene = Value() },
                    "--size" => WithSize(o, Value()),
                    "--log" => o with { DebugLog = LogSetting(Value()) },
                    _ => throw new FormatException($"Unknown option {arg}."),
                };
            }
            catch (FormatException e)
            {
                return (null, e.Message);
            }
        }

        // Checked after the loop so that the order of the two options makes no difference.
        if (o.Headless && o.Screenshot is not null)
            return (null, "--screenshot needs a window; drop --headless.");
        if (o.ShotEvery is not null && o.Screenshot is null)
            return (null, "--shot-every needs --screenshot FILE.");
        return (o, null);
    }

    /// <summary>
    /// Yields one to three trimmed names in the order given, which matters because the first is the
    /// steered hero. It does not check that a hero of that name exists.
    /// </summary>
    private static List<string> Names(string name, string text)
    {
        var names = new List<string>();
        foreach (var part in text.Split(','))
        {
            // Split keeps empty parts, so "A,,B", "A," and an empty text are refused, while "A, B"
            // gives A and B.
            var trimmed = part.Trim();
            if (trimmed.Length == 0)
                throw new FormatException($"{name} expects names separated by commas, not '{text}'.");
            names.Add(trimmed);
        }

        return names.Count <= 3 ? names : throw new FormatException($"{name} takes at most three heroes.");
    }

    private static bool LogSetting(string text) => text switch
    {
        "debug" => true,
        "normal" => false,
        _ => throw new FormatException($"--log expects debug or normal, not '{text}'."),
    };

    /// <summary>
    /// A leading sign and surrounding spaces are accepted; "1.5", "1,000" and numbers beyond the
    /// int range all fail with the same message. The invariant culture keeps the result independent
    /// of the machine's locale.
    /// </summary>
    private static int Integer(string name, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw new FormatException($"{name} expects a whole number, not '{text}'.");

    private static int NonNegative(string name, string text)
    {
        var v = Integer(name, text);
        return v >= 0 ? v : throw new FormatException($"{name} cannot be negative.");
    }

    private static int Positive(string name, string text)
    {
        var v = Integer(name, text);
        return v > 0 ? v : throw new FormatException($"{name} must be at least 1.");
    }

    private static DesktopOptions WithSize(DesktopOptions o, string text)
    {
        // "800x600" and "800X600" both split into 800 and 600; "800x600x2" gives three parts and
        // is refused. In "x600" the empty width passes the count but fails in Positive.
        var parts = text.Split('x', 'X');
        if (parts.Length != 2)
            throw new FormatException($"--size expects WIDTHxHEIGHT, not '{text}'.");
        var w = Positive("--size", parts[0]);
        var h = Positive("--size", parts[1]);
        return o with { Width = w, Height = h };
    }
}
