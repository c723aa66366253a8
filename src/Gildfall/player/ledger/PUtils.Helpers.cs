using System.Globalization;
using System.Text;
using Gildfall.Foundation;

namespace Gildfall.Player;

public static partial class PUtils
{
    /// <summary>"0." and 339 "#": fixed point, every digit a double can have, no trailing zeros.</summary>
    private static readonly string sFixedPointFormat = "0." + new string('#', 339);

    /// <summary>
    /// Opens the rating prompt; set by the dialog that owns it. Until then the prompt is only logged.
    /// </summary>
    public static Action? RateFiveDialogOpener { get; set; }

    /// <summary>
    /// Draws r from 0 to <paramref name="total"/> − 1 and answers the first key, in the map's order,
    /// whose running total is greater than r (so a key with weight 0 is never drawn); null when none is.
    /// </summary>
    public static string? RandomKey(IEnumerable<KeyValuePair<string, int>> map, int total)
    {
        var r = Random.Range(0, total);
        foreach (var (key, runningTotal) in map)
        {
            if (runningTotal > r)
            {
                return key;
            }
        }

        return null;
    }

    public static string FormatDoubleString(double number) => number.ToString(sFixedPointFormat, CultureInfo.InvariantCulture);

    public static string EncodeBase64(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text ?? ""));

    /// <summary>The UTF-8 text of Base64 <paramref name="text"/>; empty (and logged) when it is not Base64.</summary>
    public static string DecodeBase64(string text)
    {
        try
        {
            return Encoding.UTF8.GetString(Convert.FromBase64String(text ?? ""));
        }
        catch (FormatException)
        {
            SSLogger.LogError("PUtils: text is not Base64");
            return "";
        }
    }

    /// <summary>Lets go of memory that nothing uses any more.</summary>
    public static void FreeMemory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }

    /// <summary>After 10 seconds, offers the rating prompt when the fevers played so far are 1, 3, 7 or 17.</summary>
    public static void ShowRateFiveDialog() => G.Delay(10f, () =>
    {
        if (GetHotModeNum() is 1 or 3 or 7 or 17)
        {
            if (RateFiveDialogOpener is { } open)
            {
                open();
            }
            else
            {
                SSLogger.Log("PUtils: the rating prompt is due but no dialog can show it");
            }
        }
    });
}
