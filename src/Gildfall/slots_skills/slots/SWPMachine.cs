using System.Collections;
using Gildfall.Engine.Core;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.UI;

namespace Gildfall.SlotsSkills;

/// <summary>
/// The slot machine behind the table. Every object that falls into the slot box earns one spin;
/// spins queue in the <see cref="Cache"/> int "SWP" (the running spin and those waiting) while the
/// machine is busy or fever runs. Each spin's result is drawn before the reels move and paid by the
/// table's drops; a spin ends one second after its payout, and the next queued one starts unless
/// fever runs (fever's end calls <see cref="RestartSWP"/>). The reels are the
/// <see cref="SlotReels"/> on the scene object "AllReels"; without them the machine stays inert.
/// </summary>
public sealed partial class SWPMachine : Component
{
    public const string AllReelsName = "AllReels";
    public const string GetSlotSound = "Game:getSlot";

    /// <summary>Seconds from a spin's payout to its end.</summary>
    public const float EndDelay = 1f;

    /// <summary>Finished spins between two interstitial requests: one is asked for when the count exceeds this.</summary>
    public const int SpinsPerInterstitial = 4;

    /// <summary>The symbols of the reels; three equal ones on the middle line pay out by their number.</summary>
    public enum ReelMatchName
    {
        Match1 = 1,
        Match2 = 2,
        Match3 = 3,
        Match4 = 4,
        Match5 = 5,
        Match6 = 6,
        Match7 = 7,
        Match8 = 8,
    }

    /// <summary>The machine that started last; null before any has, and after it is destroyed.</summary>
    public static SWPMachine? Singleton { get; private set; }

    /// <summary>The tip showing the queued spins; it slides in when spins are queued and out when the queue is empty.</summary>
    public UIEffect_Slot? getSlotTip { get; set; }

    public SlotReels? slotMachine { get; private set; }

    /// <summary>A spin runs: from its start until its payout has ended and <see cref="EndDelay"/> has passed.</summary>
    public bool isSpinning { get; private set; }

    public bool reelMatch { get; private set; }

    /// <summary>Symbol of the last middle-line match; −1 before any match and from the start of every spin.</summary>
    public int mLastMatchValue { get; private set; } = -1;

    /// <summary>The next result must be a win (the rewarded extra spin).</summary>
    public bool IsOnceMoreSlots { get; set; }

    /// <summary>Spins finished since the last interstitial request.</summary>
    public int mGetSlotsNum { get; private set; }

    /// <summary>One spin earned (an object in the slot box, the shake, the extra spin).</summary>
    public void StartSWP()
    {
        if (slotMachine is null)
        {
            return;
        }

        Common.PlaySoundEffect(GetSlotSound);
        QueueSpins(1);
    }

    /// <summary><paramref name="add"/> spins earned at once (the slots skill), without the sound.</summary>
    public void AddSlotsRun(int add)
    {
        if (slotMachine is null)
        {
            return;
        }

        QueueSpins(add);
    }

    /// <summary>Fever is over: the queue starts again.</summary>
    public void RestartSWP()
    {
        if (slotMachine is not null && !isSpinning && Cache.GetInt(CacheKeys.SWP) > 0)
        {
            StartSWPInner();
        }
    }

    public bool IsSlots() => Cache.GetInt(CacheKeys.SWP) > 0;

    protected override void Start()
    {
        Singleton = this;
        var reels = GameObject.Find(AllReelsName)?.GetComponent<SlotReels>();
        if (reels is null)
        {
            SSLogger.LogWarning("SWPMachine: no reels on \"" + AllReelsName + "\", the machine stays idle");
            return;
        }

        // Of the reels' six events only these two matter: the start, each reel's stop and the top
        // and bottom lines are not looked at.
        slotMachine = reels;
        reels.AllReelsFinished += OnAllReelsFinished;
        reels.MiddleLineMatch += OnMiddleLineMatch;
    }

    protected override void OnDestroy()
    {
        if (slotMachine is { } reels)
        {
            reels.AllReelsFinished -= OnAllReelsFinished;
            reels.MiddleLineMatch -= OnMiddleLineMatch;
        }

        if (Singleton == this)
        {
            Singleton = null;
        }
    }

    private void QueueSpins(int add)
    {
        var queued = Cache.AddInt(CacheKeys.SWP, add);
        if (getSlotTip is { } tip)
        {
            tip.SlotNum = queued;
            tip.Play();
        }

        if (!isSpinning && !IsFever())
        {
            StartSWPInner();
        }
    }

    private void StartSWPInner()
    {
        PUtils.IncSlotNum();
        isSpinning = true;
        reelMatch = false;
        mLastMatchValue = -1;
        DecideResult();
        slotMachine!.StartAndStop();
        PUtils.CountSlotRun();
        EventCenter.GetInstance.TriggerEvent(EventNames.StartSpin);
    }

    private void OnMiddleLineMatch(GameObject machine)
    {
        reelMatch = true;
        DoMiddleMatch(slotMachine!.MiddleValue(0), 1);
    }

    private void OnAllReelsFinished(GameObject machine)
    {
        if (!reelMatch)
        {
            OnSWPEnd();
            PUtils.CountSlotMiss();
        }
    }

    /// <summary>Ends the running spin <see cref="EndDelay"/> from now.</summary>
    private void OnSWPEnd() => StartRoutine(EndAfterDelay());

    private IEnumerator EndAfterDelay()
    {
        yield return new WaitForSeconds(EndDelay);

        // Read before the next spin starts and clears it.
        var finished = mLastMatchValue;
        isSpinning = false;
        var queued = Cache.AddInt(CacheKeys.SWP, -1);
        if (queued <= 0)
        {
            getSlotTip?.PlayReverse();
            if (finished is not (1 or 3 or 4 or 5 or 7 or 8))
            {
                OnceMoreSlotsDialog.ShowDialog();
            }

            EventCenter.GetInstance.TriggerEvent(EventNames.EndSpin);
        }
        else
        {
            if (getSlotTip is { } tip)
            {
                tip.SlotNum = queued;
            }

            if (!IsFever())
            {
                StartSWPInner();
            }
        }

        mGetSlotsNum++;
        if (mGetSlotsNum > SpinsPerInterstitial && finished != (int)ReelMatchName.Match1)
        {
            mGetSlotsNum = 0;
            Common.ShowInterstitial();
        }
    }

    private static bool IsFever() => SlotLinks.IsFoverMode();
}
