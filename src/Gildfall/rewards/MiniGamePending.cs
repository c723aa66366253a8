using System.Globalization;
using Gildfall.Foundation;
using Gildfall.Player;

namespace Gildfall.Rewards;

/// <summary>
/// Outcomes already drawn and not yet paid: the wheel's segment, the lotto's matches and the piggy
/// bank's prize. Each is stored before its animation starts and cleared in the same save that
/// writes the credited balance, so a quit in between pays it at the next start, and only once.
/// </summary>
public static class MiniGamePending
{
    /// <summary>Int: the wheel segment drawn and not yet paid (0: none).</summary>
    public const string PENDING_SPIN_SEGMENT = "PENDING_SPIN_SEGMENT";

    /// <summary>Int: the lotto matches drawn and not yet paid (−1: none).</summary>
    public const string PENDING_LOTTO_PRIZE = "PENDING_LOTTO_PRIZE";

    /// <summary>Text: the piggy bank emptied and not yet paid: "" none, "open" prize still to draw, "D:amount" or "C:chips".</summary>
    public const string PENDING_PIG_PAYOUT = "PENDING_PIG_PAYOUT";

    public const string PigOpen = "open";

    public static int SpinSegment => LocalStorage.GetInt(PENDING_SPIN_SEGMENT, 0);

    public static int LottoPrize => LocalStorage.GetInt(PENDING_LOTTO_PRIZE, -1);

    public static string PigPayout => LocalStorage.GetString(PENDING_PIG_PAYOUT, "");

    /// <summary>Stores the drawn segment together with everything changed so far (the turn's price and count).</summary>
    public static void SetSpin(int segment)
    {
        LocalStorage.SetInt(PENDING_SPIN_SEGMENT, segment);
        SaveAll();
    }

    public static void SetLotto(int matches)
    {
        LocalStorage.SetInt(PENDING_LOTTO_PRIZE, matches);
        SaveAll();
    }

    /// <summary>The pig was emptied: a payout is owed, its prize not drawn yet.</summary>
    public static void SetPigOpen()
    {
        LocalStorage.SetString(PENDING_PIG_PAYOUT, PigOpen);
        SaveAll();
    }

    public static void SetPigPrize(bool isDollar, float dollars, int chips)
    {
        LocalStorage.SetString(PENDING_PIG_PAYOUT, isDollar
            ? "D:" + dollars.ToString("R", CultureInfo.InvariantCulture)
            : "C:" + chips.ToString(CultureInfo.InvariantCulture));
        SaveAll();
    }

    /// <summary>The stored pig prize, when one was drawn.</summary>
    public static bool TryGetPigPrize(out bool isDollar, out float dollars, out int chips)
    {
        var text = PigPayout;
        (isDollar, dollars, chips) = (false, 0f, 0);
        if (text.StartsWith("D:", StringComparison.Ordinal)
            && float.TryParse(text.AsSpan(2), NumberStyles.Float, CultureInfo.InvariantCulture, out dollars) && float.IsFinite(dollars) && dollars >= 0f)
        {
            isDollar = true;
            return true;
        }

        return text.StartsWith("C:", StringComparison.Ordinal)
            && int.TryParse(text.AsSpan(2), NumberStyles.Integer, CultureInfo.InvariantCulture, out chips) && chips >= 0;
    }

    public static void ClearSpin() => LocalStorage.SetInt(PENDING_SPIN_SEGMENT, 0);

    public static void ClearLotto() => LocalStorage.SetInt(PENDING_LOTTO_PRIZE, -1);

    public static void ClearPig() => LocalStorage.SetString(PENDING_PIG_PAYOUT, "");

    /// <summary>Writes the records and the stored keys in one flush: a credit and the clearing of its pending outcome land together.</summary>
    public static void SaveAll()
    {
        // The maps first (they flush only when changed), so the last flush carries everything.
        DataCore.Singleton.Save();
        GameData.Instance?.SaveData();
        LocalStorage.Save();
    }
}
