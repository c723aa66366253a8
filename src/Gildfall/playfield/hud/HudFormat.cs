using System.Globalization;

namespace Gildfall.Playfield;

/// <summary>How the counters write their numbers. Invariant, so every device groups digits alike.</summary>
public static class HudFormat
{
    /// <summary>Chips with thousands separators: 1234567 gives "1,234,567".</summary>
    public static string Chips(int chips) => string.Format(CultureInfo.InvariantCulture, "{0:N0}", chips);

    /// <summary>Dollars after the currency symbol, rounded to two decimals: 1.005 with "$" gives "$1.01".</summary>
    public static string Dollars(float money, string symbol) =>
        symbol + Math.Round((decimal)money, 2, MidpointRounding.AwayFromZero).ToString("0.00", CultureInfo.InvariantCulture);
}
