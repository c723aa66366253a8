/*
 * Turns the command line into one immutable record that the session, the headless host and the
 * embedded server read. Parse starts from the defaults and replaces the record with a changed copy
 * for each option, while the small parsers below it turn one text into a checked value. Bad input
 * ends in a FormatException, so a caller gets a complete record or none. Numbers are read with the
 * invariant culture, so the desktop's locale cannot change what "1.5" means.
 */
using System.Globalization;
using Gildfall.Desktop.Rendering;
using Gildfall.UI;

namespace Gildfall.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record DesktopOptions
{
    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// Compared with the sum of frame deltas in GameSession, not with the wall clock; null sets no
    /// limit.
    /// </summary>
    public float? ExitAfterSeconds { get; init; }

    /// <summary>Seconds added to the game's clock (development: reach a midnight or a new day now); null keeps the clock.</summary>
    public double? ClockOffsetSeconds { get; init; }

    public int? Frames { get; init; }

    public string? InputScriptPath { get; init; }

    /// <summary>
    /// Null leaves the choice to DataFolder.Resolve, except in a replay, which uses the folder its
    /// tape supplies.
    /// </summary>
    public string? DataDir { get; init; }

    public string? ServerUrl { get; init; }

    /// <summary>
    /// Also set by --replay, which runs without a window.
    /// </summary>
    public bool Headless { get; init; }

    public MsaaMode Msaa { get; init; } = MsaaMode.Auto;

    public bool DevPanel { get; init; }

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public bool ShowHelp { get; init; }

    /// <summary>Show every log line on the console, not only warnings and errors.</summary>
    public bool Verbose { get; init; }

    /// <summary>Where to write a recording of this game (--record).</summary>
    public string? RecordPath { get; init; }

    /// <summary>A recording to play again instead of a new game (--replay).</summary>
    public string? ReplayPath { get; init; }

    /// <summary>The language asked for by name; null follows the desktop's locale.</summary>
    public LanguageName? Language { get; init; }

    /// <summary>
    /// Parse does not read this text, so a new option needs an entry here and an arm in its switch;
    /// the 540x960 repeats the defaults of Width and Height.
    /// </summary>
    public const string Usage = """
        Usage: gildfall [options]
          --screenshot FILE      save the last frame as PNG when the game quits
          --exit-after SECONDS   quit after this many seconds
          --frames N             (headless) quit after N frames
          --input-script FILE    timed input, one step per line (seconds since the first frame):
                                 "S X Y" tap at window pixels, "S tap NAME", "S type TEXT",
                                 "S key Escape|Enter|Backspace|Tab", "S shot FILE", "S quit"
          --data-dir DIR         keep player data in DIR instead of the user's data folder
          --server URL           use this game server instead of the embedded one
          --headless             run the game loop without a window
          --msaa on|off|auto     4x multisampling; auto (the default) turns it off on a software
                                 renderer, where it doubles the pixel work, and on with a graphics card
          --no-msaa              the same as --msaa off
          --dev-panel            show the developer test panel over the table
          --size WxH             initial window size (default 540x960)
          --language NAME        show the texts in this language (English, Thai, Hindi, Japanese, …;
                                 default: the desktop's locale)
          --record FILE          write what it takes to play this game again (physics in its
                                 deterministic mode)
          --replay FILE          play a recorded game again without a window or network, in a
                                 temporary copy of its data; exit 1 at the first difference
          --clock-offset SECONDS shift the game's clock by SECONDS (may be negative; development)
          --notifications        print the stored local notifications and exit
          --verbose              show every log line on the console (they all go to the
                                 data folder's gildfall.log anyway)
          --help                 show this text
        """;

    /// <summary>Parses the arguments; throws <see cref="FormatException"/> with a readable message on bad input.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Moves the loop's own index onto the value, so the loop's i++ then steps past it. The
            // value is taken as it stands, even with a leading dash, which is what lets
            // "--clock-offset -3600" work.
            string Value()
            {
                if (i + 1 >= args.Count)
                {
                    throw new FormatException($"{arg} needs a value.");
                }

                return args[++i];
            }

            // Names match exactly, case included. Options apply from left to right and a later one
            // overwrites an earlier one, so "--msaa on --no-msaa" ends as off.
            o = arg switch
            {
                "--screenshot" => o with { ScreenshotPath = Value() },
                "--exit-after" => o with { ExitAfterSeconds = ParsePositive(arg, Value()) },
                "--frames" => o with { Frames = ParseCount(arg, Value()) },
                "--input-script" => o with { InputScriptPath = Value() },
                "--data-dir" => o with { DataDir = Value() },
                "--server" => o with { ServerUrl = Value() },
                "--headless" => o with { Headless = true },
                "--msaa" => o with { Msaa = ParseMsaa(Value()) },
                "--no-msaa" => o with { Msaa = MsaaMode.Off },
                "--dev-panel" => o with { DevPanel = true },
                "--size" => ParseSize(o, Value()),
                "--language" => o with { Language = ParseLanguage(Value()) },
                "--record" => o with { RecordPath = Value() },
                "--replay" => o with { ReplayPath = Value(), Headless = true },
                "--clock-offset" => o with { ClockOffsetSeconds = ParseOffset(arg, Value()) },
                "--verbose" => o with { Verbose = true },
                "--help" or "-h" => o with { ShowHelp = true },
                _ => throw new FormatException($"Unknown option {arg}."),
            };
        }

        // Checked after the loop so that the order of the options does not matter. The ?? chain
        // gives the first of the four that was set, and null only when none was.
        if (o.ReplayPath is not null && (o.RecordPath ?? o.InputScriptPath ?? o.DataDir ?? o.ServerUrl) is not null)
        {
            throw new FormatException("--replay plays the recorded game as it was: it takes no --record, --input-script, --data-dir or --server.");
        }

        return o;
    }

    private static double ParseOffset(string name, string text)
    {
        // The limit is 315,360,000 seconds, itself allowed, with either sign. NaN needs the
        // IsFinite test, because its comparison with the limit is false and would let it through.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !double.IsFinite(v) || Math.Abs(v) > 10 * 365 * 86400.0)
        {
            throw new FormatException($"{name} needs a number of seconds (up to ten years either way), not '{text}'.");
        }

        return v;
    }

    private static float ParsePositive(string name, string text)
    {
        // Fractions and exponents are accepted, so "0.5" and "1e2" pass. NaN is not <= 0, and a
        // number too large for a float parses as infinity; IsFinite stops both.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || v <= 0 || !float.IsFinite(v))
        {
            throw new FormatException($"{name} needs a positive number, not '{text}'.");
        }

        return v;
    }

    private static int ParseCount(string name, string text)
    {
        // NumberStyles.None takes digits only, so "+5", "-5", " 5" and "1,000" are refused, as is
        // a number beyond the int range.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v) || v <= 0)
        {
            throw new FormatException($"{name} needs a whole number of at least 1, not '{text}'.");
        }

        return v;
    }

    private static LanguageName ParseLanguage(string text)
    {
        var names = Enum.GetNames<LanguageName>();
        // Matched against the names first because Enum.Parse alone would also accept a number such
        // as "3". AutoLanguage is a name too, and GameSession treats it like a missing option.
        var name = names.FirstOrDefault(n => n.Equals(text, StringComparison.OrdinalIgnoreCase))
            ?? throw new FormatException($"--language needs one of {string.Join(", ", names)}, not '{text}'.");
        return Enum.Parse<LanguageName>(name);
    }

    /// <summary>The value of --msaa: on, off or auto, in any case.</summary>
    public static MsaaMode ParseMsaa(string text) => text.ToLowerInvariant() switch
    {
        "on" => MsaaMode.On,
        "off" => MsaaMode.Off,
        "auto" => MsaaMode.Auto,
        _ => throw new FormatException($"--msaa needs on, off or auto, not '{text}'."),
    };

    /// <summary>The value of --size: WIDTHxHEIGHT in pixels, each at least 100.</summary>
    public static (int Width, int Height) ParseSize(string text)
    {
        // Only a lower-case x separates: "800x600" gives two parts, "800X600" one and "1x2x3"
        // three, and the last two are refused. The length test must come first, since the tests
        // after it index both parts.
        var parts = text.Split('x');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            || w < 100 || h < 100)
        {
            throw new FormatException($"--size needs WIDTHxHEIGHT (at least 100x100), not '{text}'.");
        }

        return (w, h);
    }

    /// <summary>
    /// Sets both sides from one parsed value, so a refused size never changes just one of them.
    /// </summary>
    private static DesktopOptions ParseSize(DesktopOptions o, string text)
    {
        var (w, h) = ParseSize(text);
        return o with { Width = w, Height = h };
    }
}
