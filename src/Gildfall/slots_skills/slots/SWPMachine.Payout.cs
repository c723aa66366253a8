/*
 * Turns a middle-line match into its payout and makes sure the spin ends afterwards.
 * OnMiddleLineMatch passes in the matched symbol, and the drops and the long push go through
 * SlotLinks, so they finish later through callbacks. Each branch must reach OnSWPEnd exactly once:
 * it starts the delay that clears isSpinning and takes one spin off the queue, so a missed call
 * stalls the machine and a second one eats a queued spin.
 */
using System.Collections;
using Gildfall.Engine.Core;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.Playfield;

namespace Gildfall.SlotsSkills;

public sealed partial class SWPMachine
{
    /// <summary>Seconds from the jackpot's fanfare to the long push.</summary>
    public const float JackpotPushDelay = 2.586f;

    public const int SmallCoins = 25;
    public const int BigCoins = 300;
    public const int MiddleCoins = 75;
    public const int SmallDollars = 10;
    public const int BigDollars = 20;

    /// <summary>
    /// Pays three <paramref name="reelValue"/> symbols on the middle line, <paramref name="multiple"/>
    /// times over; every payout ends the spin when it is over.
    /// </summary>
    public void DoMiddleMatch(int reelValue, int multiple)
    {
        // EndAfterDelay reads this once the payout is over: 1 holds back the interstitial, while 2
        // or 6 on an emptied queue brings up the extra-spin offer.
        mLastMatchValue = reelValue;
        switch ((ReelMatchName)reelValue)
        {
            case ReelMatchName.Match1:
                Common.PlaySoundEffect("Game:triggering");
                StartRoutine(LongPushAfterFanfare());
                PUtils.CountSlotsJp();
                break;
            case ReelMatchName.Match2:
                Common.PlaySoundEffect("Game:winb03");
                EffectDrop.Play(EffectDrop.FruitPath, () =>
                {
                    // The fruit drop takes no handler, so the spin is ended here by hand, right
                    // after it.
                    SlotLinks.DropMatchObjectFromSWP();
                    OnSWPEnd();
                });
                PUtils.CountSlotsFruit();
                break;
            case ReelMatchName.Match3:
                Common.PlaySoundEffect("Game:wind03");
                // The handler runs after the last coin, so the spin stays open while coins fall; a
                // multiple of 2 would drop 50.
                SlotLinks.DropRandomChipIntoScene(SmallCoins * multiple, OnSWPEnd);
                PUtils.CountSlotsChips25();
                break;
            case ReelMatchName.Match4:
                Common.PlaySoundEffect("Game:wine03");
                SlotLinks.DropRandomChipIntoScene(BigCoins * multiple, OnSWPEnd);
                PUtils.CountSlotsChips300();
                break;
            case ReelMatchName.Match5:
                Common.PlaySoundEffect("Game:winb05");
                SlotLinks.DropRandomDollarIntoScene(SmallDollars * multiple, 0f, OnSWPEnd);
                PUtils.CountSlotsMoney10();
                break;
            case ReelMatchName.Match6:
                // Three 6s drop nothing, so the end delay starts at once.
                OnSWPEnd();
                PUtils.CountSlotsTriple7();
                break;
            case ReelMatchName.Match7:
                Common.PlaySoundEffect("Game:wine01");
                SlotLinks.DropRandomChipIntoScene(MiddleCoins * multiple, OnSWPEnd);
                PUtils.CountSlotsChips75();
                break;
            case ReelMatchName.Match8:
                Common.PlaySoundEffect("Game:winc01");
                SlotLinks.DropRandomDollarIntoScene(BigDollars * multiple, 0f, OnSWPEnd);
                PUtils.CountSlotsMoney20();
                break;
            default:
                SSLogger.LogWarning("SWPMachine: unimplemented result " + reelValue);
                OnSWPEnd();
                PUtils.CountSlotMiss();
                break;
        }
    }

    private IEnumerator LongPushAfterFanfare()
    {
        yield return new WaitForSeconds(JackpotPushDelay);
        // The handlers are passed in the order end, middle, start, so the cheering comes last
        // although it is written first.
        SlotLinks.ChangeBlockMaxLength(
            () =>
            {
                Common.PlaySoundEffect("Game:cheering");
                OnSWPEnd();
            },
            null,
            () => Common.PlaySoundEffect("Game:wine02"));
    }
}
