using System.Globalization;
using System.Numerics;

namespace Gildfall.Desktop;

/// <summary>Timed taps read from a file: one "seconds x y" per line; blank lines and "#" comments are skipped.</summary>
public sealed class InputScript
{
    private readonly List<(float Time, Vector2 Point)> mTaps;
    private int mNext;

    public InputScript(IEnumerable<(float Time, Vector2 Point)> taps)
    {
        mTaps = [.. taps.OrderBy(t => t.Time)];
    }

    public static InputScript Load(string path)
    {
        var taps = new List<(float, Vector2)>();
        var lineNo = 0;
        foreach (var raw in File.ReadLines(path))
        {
            lineNo++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var f = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (f.Length != 3
                || !float.TryParse(f[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var t)
                || !float.TryParse(f[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                || !float.TryParse(f[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var y))
            {
                throw new FormatException($"{path}:{lineNo}: expected \"seconds x y\", got \"{line}\".");
            }

            taps.Add((t, new Vector2(x, y)));
        }

        return new InputScript(taps);
    }

    /// <summary>Taps that are due by <paramref name="seconds"/> since start, each handed out once.</summary>
    public IEnumerable<Vector2> Due(float seconds)
    {
        while (mNext < mTaps.Count && mTaps[mNext].Time <= seconds)
        {
            yield return mTaps[mNext++].Point;
        }
    }
}
