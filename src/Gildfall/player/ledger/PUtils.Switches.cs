/*
 * Answers whether optional features are on, reading values held in GameData's local record, apart
 * from one constant and one stored install flag. Switches that read a test tag go through IsOn, so
 * a missing tag or a lowercase "b" reads as off; the ad-unit switches compare their own codes.
 * Nothing is cached here, so a changed record shows at the next call.
 */
using Gildfall.Foundation;

namespace Gildfall.Player;

public static partial class PUtils
{
    /// <summary>The server's test tags: a feature is on when its text is exactly "B".</summary>
    private static bool IsOn(string? tag) => string.Equals(tag, "B", StringComparison.Ordinal);

    public static bool IsSlotsAgainOpen() => IsOn(Local.abtest_tags.re_slots);

    public static bool IsPigletsOpen() => IsOn(Local.abtest_tags.pig_money);

    public static bool IsHorseRaceLampOpen() => IsOn(Local.abtest_tags.horse_run);

    public static bool IsEnergyABTestOpen() => IsOn(Local.abtest_tags.energy_recov);

    public static bool IsFeverABTestOpen() => IsOn(Local.abtest_tags.fever);

    public static bool IsSkillABTestOpen() => IsOn(Local.abtest_tags.prop_free);

    public static bool IsConfigTableTestOpen() => IsOn(Local.abtest_tags.config_table);

    public static bool IsDailySpinABTestOpen() => IsOn(Local.abtest_tags.daily_spin_enable);

    public static bool IsLettoABTestOpen() => IsOn(Local.abtest_tags.leto_enable);

    public static bool IsInterABTestOpen() => IsOn(Local.abtest_tags.inter_enable);

    public static bool IsAdJoeABTestOpen() => IsOn(Local.abtest_tags.adjoe_enable);

    public static bool IsTaskABTestOpen() => true;

    /// <summary>An install whose first start already had the free-first-use scheme.</summary>
    public static bool IsNewVersionPlayer() => Data.GetInt(DataKeys.NEW_VERSION_PLAYER, 0) == 1;

    /// <summary>
    /// Only the exact text "0" turns this off; null, empty or unknown text counts as on, the
    /// reverse of IsOn's default.
    /// </summary>
    public static bool IsZuVoEnable() => !string.Equals(Local.ad_unit.zuvo_enable, "0", StringComparison.Ordinal);

    /// <summary>
    /// "2" makes both this and IsZuVoEnable true, while "1" makes only IsZuVoEnable true.
    /// </summary>
    public static bool IsBiddingEnable() => string.Equals(Local.ad_unit.zuvo_enable, "2", StringComparison.Ordinal);

    public static bool IsTapjoyEnabled() => Local.tapjoy_enable;

    public static void SetTapjoyEnabled(bool enabled) => Local.tapjoy_enable = enabled;
}
