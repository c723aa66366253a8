/*
 * Counts what the player does (minutes, tokens, fruits, slot spins, piggy payouts) and sends a
 * tracking event when a count reaches a threshold. An Add method raises its total in manageEvents
 * through Next, then hands the new total to Reach with the matching table. Reach sets a flag in
 * the same record, and that flag keeps the event from being sent again. Totals and flags share one
 * stored record, so a save after Reach writes both together.
 */
using Gildfall.Ads;
using static Qo.Packages;

namespace Gildfall.Player;

public sealed partial class GameData
{
    private static readonly Milestone[] sPlayTime =
    [
        new(20, "gametime_20min", m => m.gametime_20min, m => m.gametime_20min = true),
        new(30, "gametime_30min", m => m.gametime_30min, m => m.gametime_30min = true),
        new(40, "gametime_40min", m => m.gametime_40min, m => m.gametime_40min = true),
    ];

    /// <summary>
    /// Coins and dollars share this table, since CountChips and CountDollars both end in
    /// AddCollectedGameToken.
    /// </summary>
    private static readonly Milestone[] sTokens =
    [
        new(500, "token_get_500", m => m.token_get_500, m => m.token_get_500 = true),
        new(800, "token_get_800", m => m.token_get_800, m => m.token_get_800 = true),
        new(1000, "token_get_1000", m => m.token_get_1000, m => m.token_get_1000 = true),
    ];

    private static readonly Milestone[] sFruits =
    [
        new(2, "fruit_get_2", m => m.fruit_get_2, m => m.fruit_get_2 = true),
        new(4, "fruit_get_4", m => m.fruit_get_4, m => m.fruit_get_4 = true),
        new(6, "fruit_get_6", m => m.fruit_get_6, m => m.fruit_get_6 = true),
    ];

    private static readonly Milestone[] sSlots =
    [
        new(20, "playslot_20", m => m.playslot_20, m => m.playslot_20 = true),
        new(30, "playslot_30", m => m.playslot_30, m => m.playslot_30 = true),
        new(40, "playslot_40", m => m.playslot_40, m => m.playslot_40 = true),
    ];

    private static readonly Milestone[] sPiggy =
    [
        new(5, "playpiggy_5", m => m.playpiggy_5, m => m.playpiggy_5 = true),
        new(8, "playpiggy_8", m => m.playpiggy_8, m => m.playpiggy_8 = true),
        new(10, "playpiggy_10", m => m.playpiggy_10, m => m.playpiggy_10 = true),
        new(20, "playpiggy_20", m => m.playpiggy_20, m => m.playpiggy_20 = true),
    ];

    /// <summary>One more minute played on the table.</summary>
    public void AddGameTotalTime()
    {
        manageEvents.gametime_minute_total = Next(manageEvents.gametime_minute_total);
        Reach(manageEvents.gametime_minute_total, sPlayTime);
        SaveGameManageEvents();
    }

    /// <summary>One more coin or dollar collected.</summary>
    public void AddCollectedGameToken()
    {
        manageEvents.token_get_total = Next(manageEvents.token_get_total);
        // Saved only when an event went out; until then the new total lives in memory, waiting for
        // another save of manageEvents.
        if (Reach(manageEvents.token_get_total, sTokens))
        {
            SaveGameManageEvents();
        }
    }

    /// <summary>One more fruit collected; also counts it in the server record.</summary>
    public void AddCollectdFruitNum()
    {
        manageEvents.fruit_get_total = Next(manageEvents.fruit_get_total);
        serverInfo.fruits = Next(serverInfo.fruits);
        if (Reach(manageEvents.fruit_get_total, sFruits))
        {
            SaveGameManageEvents();
        }
    }

    /// <summary>One more slot spin.</summary>
    public void AddSlotsIntoTimes()
    {
        manageEvents.playslots_total = Next(manageEvents.playslots_total);
        Reach(manageEvents.playslots_total, sSlots);
        SaveGameManageEvents();
    }

    /// <summary>One more piggy-bank payout.</summary>
    public void AddPlayPiggly()
    {
        manageEvents.playpiggy_total = Next(manageEvents.playpiggy_total);
        Reach(manageEvents.playpiggy_total, sPiggy);
        SaveGameManageEvents();
    }

    /// <summary>
    /// Stops at int.MaxValue, because a wrap to a negative total would fall below the thresholds
    /// again.
    /// </summary>
    private static int Next(int total) => total == int.MaxValue ? total : total + 1;

    /// <summary>
    /// Sets the first unset flag, in ascending order, whose threshold <paramref name="total"/> has
    /// reached and sends its event; at most one per call. True when an event was sent.
    /// </summary>
    private bool Reach(int total, Milestone[] milestones)
    {
        // The first match wins, so tables must be in ascending order. A total of 900 with no flag
        // set sends token_get_500 now and token_get_800 on the next call, at 901.
        foreach (var milestone in milestones)
        {
            if (!milestone.IsSet(manageEvents) && total >= milestone.Threshold)
            {
                milestone.Set(manageEvents);
                QoUtilsEditor.TrackEvent(milestone.EventName);
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// IsSet and Set must address the same flag: if they differed, IsSet would stay false and the
    /// event would be sent again on later calls. Both take the record as an argument because the
    /// tables are static, while manageEvents is replaced when the saved record is restored.
    /// </summary>
    private sealed record Milestone(int Threshold, string EventName, Func<ManageEvents, bool> IsSet, Action<ManageEvents> Set);
}
