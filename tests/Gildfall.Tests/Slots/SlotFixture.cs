using System.Numerics;
using Gildfall.Content.Slots;
using Gildfall.Engine.Core;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.Playfield;
using Gildfall.SlotsSkills;
using Gildfall.Tests.Dialogs;
using Gildfall.UI;

namespace Gildfall.Tests.Slots;

/// <summary>
/// A placed slot machine with quick reels over a stand-in table that records every payout and
/// finishes it at once (the long push can be held), a fever switch, a queue tip that stays
/// in until told, a recording interstitial, and scripted draws. The player is past the first spin of the install, has
/// videos left and the extra-spin offer switched on; with no videos and no dollars the weights
/// are those of "ARandom001:2".
/// </summary>
public abstract class SlotTest : DialogTest
{
    /// <summary>Running totals of "ARandom001:2": a draw below each one gives that column.</summary>
    protected const int Jackpot = 0;
    protected const int Fruit = 100;
    protected const int Coins25 = 400;
    protected const int Coins300 = 600;
    protected const int Dollars10 = 650;
    protected const int Coins75 = 1050;
    protected const int Dollars20 = 1150;
    protected const int NoMatch = 1400;

    protected SlotTest()
    {
        Engine.Random = Draws;
        SlotLinks.IsFoverMode = () => Fever;
        SlotLinks.ChangeBlockMaxLength = (end, mid, start) =>
        {
            Table.Add("long push");
            start?.Invoke();
            if (HoldLongPush)
            {
                PendingLongPushEnd = end;
            }
            else
            {
                end?.Invoke();
            }
        };
        SlotLinks.DropMatchObjectFromSWP = () => Table.Add("fruit");
        SlotLinks.DropRandomChipIntoScene = (n, then) =>
        {
            Table.Add($"coins {n}");
            then?.Invoke();
        };
        SlotLinks.DropRandomDollarIntoScene = (n, seconds, then) =>
        {
            Table.Add($"dollars {n} in {seconds}s");
            then?.Invoke();
        };
        AppLinks.ShowInterstitial = () => Seams.Add("Interstitial after " + Table.Count);
        EventCenter.GetInstance.StartListening(EventNames.StartSpin, _ => Spins.Add("start"));
        EventCenter.GetInstance.StartListening(EventNames.EndSpin, _ => Spins.Add("end"));

        Data.SetInt(DataKeys.SLOT_NUM, 10);
        Data.SetInt(DataKeys.WATCH_VIDEO, 90);
        Local.abtest_tags.re_slots = "B";

        Parts = SlotMachineSetup.Build(Engine, null, Vector3.Zero);
        Reels.PreSpinSeconds = 0.25f;
        Reels.StopStaggerSeconds = 0.125f;
        Reels.SettleSeconds = 0.125f;
        Tip = new GameObject(Engine, "SlotTip").AddComponent<UIEffect_Slot>();
        Tip.autoReverse = false;
        Machine.getSlotTip = Tip;
        Step();
    }

    protected SlotMachineParts Parts { get; }

    protected SWPMachine Machine => Parts.Machine;

    protected SlotReels Reels => Parts.Reels;

    protected ScriptedDraws Draws { get; } = new();

    protected UIEffect_Slot Tip { get; }

    protected bool Fever { get; set; }

    protected bool HoldLongPush { get; set; }

    protected Action? PendingLongPushEnd { get; set; }

    /// <summary>What the machine asked of the table, in order.</summary>
    protected List<string> Table { get; } = [];

    /// <summary>"start" and "end" as the machine raised "StartSpin" and "EndSpin".</summary>
    protected List<string> Spins { get; } = [];

    protected static int Queued => Cache.GetInt(CacheKeys.SWP);

    protected static bool OfferOpen => GameObject.Find(nameof(OnceMoreSlotsDialog)) is not null;

    protected int[] Middle => [Reels.MiddleValue(0), Reels.MiddleValue(1), Reels.MiddleValue(2)];

    /// <summary>Steps until no spin runs (queued spins follow one another), at most five minutes.</summary>
    protected void RunSpins()
    {
        for (var frames = 0; Machine.isSpinning && frames < 300 * 16; frames++)
        {
            Step();
        }

        Assert.False(Machine.isSpinning, "the spin never ended");
    }

    /// <summary>The statistics counter of three <paramref name="symbol"/>s; 0 is the miss counter.</summary>
    protected int SlotCounter(int symbol)
    {
        var s = Game.staticInfo.slots_info;
        return symbol switch
        {
            1 => s.slots_jp,
            2 => s.slots_fruit,
            3 => s.slots_chips_25,
            4 => s.slots_chips_300,
            5 => s.slots_money_10,
            6 => s.slots_triple_7,
            7 => s.slots_chips_75,
            8 => s.slots_money_20,
            _ => s.slots_miss,
        };
    }

    protected override void OnDispose()
    {
        SlotLinks.Reset();
        AppLinks.Clear();
        TableLinks.Clear();
        HudHooks.Clear();
        base.OnDispose();
    }
}

/// <summary>Answers the queued integers first, then seeded ones; <see cref="Override"/> may answer instead.</summary>
public sealed class ScriptedDraws : IRandomSource
{
    private readonly SeededRandom mRest = new(11);

    public Queue<int> Next { get; } = new();

    /// <summary>Given (min, max exclusive), an answer, or null to use the queue or the seed.</summary>
    public Func<int, int, int?>? Override { get; set; }

    public void Enqueue(params int[] values)
    {
        foreach (var v in values)
        {
            Next.Enqueue(v);
        }
    }

    public double NextDouble() => mRest.NextDouble();

    public int Range(int minInclusive, int maxExclusive) =>
        Override?.Invoke(minInclusive, maxExclusive)
        ?? (Next.TryDequeue(out var v) ? v : mRest.Range(minInclusive, maxExclusive));

    public float Range(float minInclusive, float maxInclusive) => mRest.Range(minInclusive, maxInclusive);
}
