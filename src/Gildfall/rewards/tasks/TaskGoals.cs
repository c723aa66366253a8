using System.Globalization;
using Gildfall.Player;
using static Qo.Packages;

namespace Gildfall.Rewards;

/// <summary>Which cash-out records the goals page shows for a country, and the texts it fills them into.</summary>
public static class TaskGoals
{
    public const int PaypalType = 1;
    public const int GiftCardType = 2;
    public const int KnibctapType = 3;
    public const int LifecellType = 4;
    public const int VodafoneType = 5;
    public const int TurkcellType = 6;
    public const int TurkTelekomType = 7;

    /// <summary>The fruit kinds of the collection board.</summary>
    public const int FruitKinds = 36;

    /// <summary>The chips goal's kind: phone credit in Turkey and Ukraine, a gift card elsewhere.</summary>
    public static int MainChipsType(string country) => country switch
    {
        "TR" => TurkcellType,
        "UA" => KnibctapType,
        _ => GiftCardType,
    };

    /// <summary>The kinds of the two regional panels.</summary>
    public static (int First, int Second) RegionalTypes(string country) =>
        country == "TR" ? (TurkTelekomType, VodafoneType) : (VodafoneType, LifecellType);

    /// <summary>The record of a chips kind; phone credit of kind 5 is the one of the player's country.</summary>
    public static CashOutFile? Record(GameData game, int inType, string country) =>
        inType == VodafoneType ? game.GetCashOutFileFromInTypeAndIcon(inType, country) : game.GetCashOutFileFromInType(inType);

    public static string ChipsDescription(CashOutFile record) =>
        Format(StringsTemplate.GetText("@20065"), ((int)record.in_amount).ToString(CultureInfo.InvariantCulture), "1");

    public static string ChipsLimit(CashOutFile record) =>
        string.Format(CultureInfo.InvariantCulture, "/ {0}", (int)record.in_amount);

    public static string DollarsDescription(CashOutFile record, string symbol) =>
        Format(StringsTemplate.GetText("@20066"), record.in_amount.ToString(CultureInfo.InvariantCulture), symbol, record.out_amount.ToString(CultureInfo.InvariantCulture));

    public static string DollarsLimit(CashOutFile record) =>
        string.Format(CultureInfo.InvariantCulture, "/ {0:N2}", record.in_amount);

    public static string Dollars(float dollars) => string.Format(CultureInfo.InvariantCulture, "{0:N2}", dollars);

    /// <summary>Progress toward a goal, 0 for a goal of nothing.</summary>
    public static float Ratio(float have, float goal) => goal > 0f ? Math.Clamp(have / goal, 0f, 1f) : 0f;

    /// <summary>A text format with its values; a translation that does not format shows as written.</summary>
    public static string Format(string format, params object[] values)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, values);
        }
        catch (FormatException)
        {
            Foundation.SSLogger.LogWarning("Goal text does not format: " + format);
            return format;
        }
    }
}
