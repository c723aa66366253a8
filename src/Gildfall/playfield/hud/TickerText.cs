using System.Globalization;
using Gildfall.Player;
using static Qo.Packages;

namespace Gildfall.Playfield;

/// <summary>The ticker's lines: a winner's masked name and cash-out in coloured runs.</summary>
public static class TickerText
{
    public const string Format = "<color=#0aff0a>{0}</color> <color=#ffcc5d>{1}</color> <color=#ffcc5d>{2}</color> <color=#0aff0a>+${3}</color>";

    /// <summary>
    /// A name as the ticker may show it: under 2 characters "Guest_***"; 2 to 4, all but the last
    /// and "*"; 5 to 15, all but the last three and "***"; longer, the first 12 and "***".
    /// </summary>
    public static string MaskName(string? name)
    {
        var n = name?.Length ?? 0;
        return n switch
        {
            < 2 => "Guest_***",
            <= 4 => name![..(n - 1)] + "*",
            <= 15 => name![..(n - 3)] + "***",
            _ => name![..12] + "***",
        };
    }

    /// <summary>The line for one cash-out record.</summary>
    public static string Line(HorseData data) => string.Format(
        CultureInfo.InvariantCulture,
        Format,
        StringsTemplate.GetText("@20107"),
        MaskName(data.user_name),
        StringsTemplate.GetText("@20108"),
        data.cash_money);
}
