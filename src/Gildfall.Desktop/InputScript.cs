using System.Globalization;
using System.Numerics;
using Gildfall.Engine.Input;

namespace Gildfall.Desktop;

/// <summary>What one line of an input script does.</summary>
public enum ScriptAction
{
    /// <summary>A tap at a window pixel.</summary>
    TapPoint,

    /// <summary>A tap at the centre of the object with this name that a player sees on top.</summary>
    TapName,

    /// <summary>Typing into the focused input field.</summary>
    Type,

    /// <summary>One key press.</summary>
    Key,

    /// <summary>A screenshot of the window at that moment.</summary>
    Shot,

    /// <summary>Quitting, as the window's close button does.</summary>
    Quit,
}

/// <summary>One timed line of an input script; <see cref="Text"/> holds the name, text or file.</summary>
public sealed record ScriptStep(float Time, int Line, ScriptAction Action, Vector2 Point = default, string Text = "", KeyCode Key = default);

/// <summary>
/// Timed input read from a file, one step per line, times in seconds since the first frame:
/// "SECONDS X Y" (a tap at window pixels), "SECONDS tap NAME", "SECONDS type TEXT" (the rest of the
/// line after one space, as it is), "SECONDS key NAME" (Escape, Enter, Backspace, Tab),
/// "SECONDS shot FILE" and "SECONDS quit". Blank lines and "#" comments are skipped.
/// </summary>
public sealed class InputScript
{
    private static readonly Dictionary<string, KeyCode> sKeys = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Escape"] = KeyCode.Escape,
        ["Enter"] = KeyCode.Enter,
        ["Backspace"] = KeyCode.Backspace,
        ["Tab"] = KeyCode.Tab,
    };

    private readonly List<ScriptStep> mSteps;
    private int mNext;

    public InputScript(IEnumerable<ScriptStep> steps)
    {
        // Stable: steps at the same time keep the order of their lines.
        mSteps = [.. steps.OrderBy(s => s.Time)];
    }

    public IReadOnlyList<ScriptStep> Steps => mSteps;

    public static InputScript Load(string path) => Parse(File.ReadLines(path), path);

    /// <summary>Reads script lines; throws <see cref="FormatException"/> naming the file and line of the first bad one.</summary>
    public static InputScript Parse(IEnumerable<string> lines, string source)
    {
        var steps = new List<ScriptStep>();
        var lineNo = 0;
        foreach (var raw in lines)
        {
            lineNo++;
            var line = raw.TrimStart();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            if (ParseLine(line, lineNo) is { } step)
            {
                steps.Add(step);
            }
            else
            {
                throw new FormatException(
                    $"{source}:{lineNo}: expected \"SECONDS X Y\", \"SECONDS tap NAME\", \"SECONDS type TEXT\", " +
                    $"\"SECONDS key Escape|Enter|Backspace|Tab\", \"SECONDS shot FILE\" or \"SECONDS quit\" " +
                    $"with finite numbers, not \"{raw.Trim()}\".");
            }
        }

        return new InputScript(steps);
    }

    /// <summary>Steps that are due by <paramref name="seconds"/> since the first frame, each handed out once.</summary>
    public IEnumerable<ScriptStep> Due(float seconds)
    {
        while (mNext < mSteps.Count && mSteps[mNext].Time <= seconds)
        {
            yield return mSteps[mNext++];
        }
    }

    private static ScriptStep? ParseLine(string line, int lineNo)
    {
        var (first, rest) = NextWord(line);
        if (!TryFinite(first, out var time) || time < 0)
        {
            return null;
        }

        var (verb, afterVerb) = NextWord(rest);
        var argument = afterVerb.Length > 0 ? afterVerb[1..] : "";
        switch (verb)
        {
            case "tap" when argument.Trim().Length > 0:
                return new ScriptStep(time, lineNo, ScriptAction.TapName, Text: argument.Trim());
            case "type" when argument.Length > 0:
                return new ScriptStep(time, lineNo, ScriptAction.Type, Text: argument);
            case "key" when sKeys.TryGetValue(argument.Trim(), out var key):
                return new ScriptStep(time, lineNo, ScriptAction.Key, Key: key);
            case "shot" when argument.Trim().Length > 0:
                return new ScriptStep(time, lineNo, ScriptAction.Shot, Text: argument.Trim());
            case "quit" when argument.Trim().Length == 0:
                return new ScriptStep(time, lineNo, ScriptAction.Quit);
        }

        var words = rest.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        return words.Length == 2 && TryFinite(words[0], out var x) && TryFinite(words[1], out var y)
            ? new ScriptStep(time, lineNo, ScriptAction.TapPoint, new Vector2(x, y))
            : null;
    }

    /// <summary>The first word and what follows it, starting with the separator (empty at the end).</summary>
    private static (string Word, string Tail) NextWord(string text)
    {
        text = text.TrimStart();
        var end = 0;
        while (end < text.Length && !char.IsWhiteSpace(text[end]))
        {
            end++;
        }

        return (text[..end], text[end..]);
    }

    private static bool TryFinite(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
