/*
 * Adds up play totals in Statis and reports some of them through the AttributionEvent delegate.
 * Lotto, spin, purchase, cash-out and slot-outcome totals are only added to, while clicks, fevers,
 * slot runs and rewarded videos also send an event named after their counter. A video's own
 * counter goes through CountAd, which ends in CountAdSum, so one call raises two counters and
 * sends two events. Counters are raised before their event goes out, so a handler that reads them
 * finds the new value.
 */
using Gildfall.Foundation;

namespace Gildfall.Player;

public static partial class PUtils
{
    /// <summary>
    /// Where the statistics' attribution events go. Until the attribution adapter takes this over
    /// they are only logged.
    /// </summary>
    public static Action<string> AttributionEvent { get; set; } = name => SSLogger.Log("Attribution event: " + name);

    /// <summary>
    /// Goes up by one per call, whereas the chips and moneys totals grow by the amount passed in.
    /// </summary>
    public static void CountLottoTime() => Statis.lotto_time = SaturatingAdd(Statis.lotto_time, 1);

    public static void CountLottoWinTime() => Statis.lotto_win_time = SaturatingAdd(Statis.lotto_win_time, 1);

    public static void CountLottoGetChips(int chips) => Statis.lotto_get_chips = SaturatingAdd(Statis.lotto_get_chips, chips);

    /// <summary>
    /// Dollar totals are floats summed with a plain +=, without the SaturatingAdd that the
    /// whole-number counters go through.
    /// </summary>
    public static void CountLottoGetMoneys(float moneys) => Statis.lotto_get_moneys += moneys;

    public static void CountSpinTime() => Statis.spin_time = SaturatingAdd(Statis.spin_time, 1);

    public static void CountSpinWatchVideoTime() => Statis.spin_watch_video_time = SaturatingAdd(Statis.spin_watch_video_time, 1);

    public static void CountSpinGetChips(int chips) => Statis.spin_get_chips = SaturatingAdd(Statis.spin_get_chips, chips);

    public static void CountSpinGetMoneys(float money) => Statis.spin_get_moneys += money;

    public static void CountBuyUsedChips(int n) => Statis.buy_chips = SaturatingAdd(Statis.buy_chips, n);

    public static void CountBuyUsedDollars(float x) => Statis.buy_money += x;

    public static void CountCashoutChips(int n) => Statis.apply_chips = SaturatingAdd(Statis.apply_chips, n);

    public static void CountCashoutDollars(float x) => Statis.apply_money += x;

    public static void CountFeverChips(int n) => Statis.fever_double_chips = SaturatingAdd(Statis.fever_double_chips, n);

    public static void CountFeverDollar(float x) => Statis.fever_double_money += x;

    public static void CountClickSum()
    {
        Statis.click_sum = SaturatingAdd(Statis.click_sum, 1);
        AttributionEvent("click_sum");
    }

    public static void CountFeverSum()
    {
        Statis.fever_into_time = SaturatingAdd(Statis.fever_into_time, 1);
        AttributionEvent("fever_into_time");
    }

    public static void CountSlotRun()
    {
        // Statis and Records are both updated before the event, so its handler runs after the
        // whole run is counted.
        Statis.slots_into_time = SaturatingAdd(Statis.slots_into_time, 1);
        Records.AddSlotsIntoTimes();
        AttributionEvent("slots_into_time");
    }

    /// <summary>One more granted rewarded video of any kind; each kind's counter below calls it after its own event.</summary>
    public static void CountAdSum()
    {
        Statis.ad_sum = SaturatingAdd(Statis.ad_sum, 1);
        AttributionEvent("ad_sum");
    }

    public static void CountAdEnergy() => CountAd(ref Statis.ad_info.ad_energy, "ad_energy");

    public static void CountAdReSlots() => CountAd(ref Statis.ad_info.ad_reslots, "ad_reslots");

    public static void CountAdShake() => CountAd(ref Statis.ad_info.ad_shake, "ad_shake");

    public static void CountAdWall() => CountAd(ref Statis.ad_info.ad_wall, "ad_wall");

    public static void CountAdFeverDouble() => CountAd(ref Statis.ad_info.ad_fever_double, "ad_fever_double");

    public static void CountAdPig()
    {
        // Runs before the reset, so handlers of both events still find the old piggy progress.
        // With ad_pig at 4, it becomes 5, "ad_pig" and "ad_sum" are sent, and only then does the
        // progress drop to 0 and refreshPigNum go out.
        CountAd(ref Statis.ad_info.ad_pig, "ad_pig");
        ClearPigProgress();
    }

    public static void CountAdBlast() => CountAd(ref Statis.ad_info.ad_blast, "ad_blast");

    public static void CountAdBigBox() => CountAd(ref Statis.ad_info.ad_bigbox, "ad_bigbox");

    public static void CountAdSpeed() => CountAd(ref Statis.ad_info.ad_speed, "ad_speed");

    public static void CountAdSlots() => CountAd(ref Statis.ad_info.ad_slots, "ad_slots");

    /// <summary>
    /// Outcome counters send no event and leave slots_into_time alone; the run itself is counted by
    /// CountSlotRun.
    /// </summary>
    public static void CountSlotMiss() => Count(ref Statis.slots_info.slots_miss);

    public static void CountSlotsJp() => Count(ref Statis.slots_info.slots_jp);

    public static void CountSlotsFruit() => Count(ref Statis.slots_info.slots_fruit);

    public static void CountSlotsChips25() => Count(ref Statis.slots_info.slots_chips_25);

    public static void CountSlotsChips300() => Count(ref Statis.slots_info.slots_chips_300);

    public static void CountSlotsMoney10() => Count(ref Statis.slots_info.slots_money_10);

    public static void CountSlotsTriple7() => Count(ref Statis.slots_info.slots_triple_7);

    public static void CountSlotsChips75() => Count(ref Statis.slots_info.slots_chips_75);

    public static void CountSlotsMoney20() => Count(ref Statis.slots_info.slots_money_20);

    /// <summary>
    /// Writes back through the ref, so each counter passed in must stay a field; an ordinary
    /// property cannot be passed by ref.
    /// </summary>
    private static void Count(ref int counter) => counter = SaturatingAdd(counter, 1);

    private static void CountAd(ref int counter, string eventName)
    {
        Count(ref counter);
        AttributionEvent(eventName);
        // Called last, so "ad_sum" follows the kind's own event. A caller that also called
        // CountAdSum would count one video twice in the total.
        CountAdSum();
    }
}
