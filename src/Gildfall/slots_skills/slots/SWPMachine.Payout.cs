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
                    DropFruit();
                    OnSWPEnd();
                });
                PUtils.CountSlotsFruit();
                break;
            case ReelMatchName.Match3:
                Common.PlaySoundEffect("Game:wind03");
                DropCoins(SmallCoins * multiple);
                PUtils.CountSlotsChips25();
                break;
            case ReelMatchName.Match4:
                Common.PlaySoundEffect("Game:wine03");
                DropCoins(BigCoins * multiple);
                PUtils.CountSlotsChips300();
                break;
            case ReelMatchName.Match5:
                Common.PlaySoundEffect("Game:winb05");
                DropDollars(SmallDollars * multiple);
                PUtils.CountSlotsMoney10();
                break;
            case ReelMatchName.Match6:
                OnSWPEnd();
                PUtils.CountSlotsTriple7();
                break;
            case ReelMatchName.Match7:
                Common.PlaySoundEffect("Game:wine01");
                DropCoins(MiddleCoins * multiple);
                PUtils.CountSlotsChips75();
                break;
            case ReelMatchName.Match8:
                Common.PlaySoundEffect("Game:winc01");
                DropDollars(BigDollars * multiple);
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
        if (SlotLinks.ChangeBlockMaxLength is not { } longPush)
        {
            SSLogger.LogWarning("SWPMachine: no table for the long push");
            OnSWPEnd();
            yield break;
        }

        longPush(
            () =>
            {
                Common.PlaySoundEffect("Game:cheering");
                OnSWPEnd();
            },
            null,
            () => Common.PlaySoundEffect("Game:wine02"));
    }

    private static void DropFruit()
    {
        if (SlotLinks.DropMatchObjectFromSWP is { } drop)
        {
            drop();
        }
        else
        {
            SSLogger.LogWarning("SWPMachine: no table for the fruit");
        }
    }

    private void DropCoins(int number)
    {
        if (SlotLinks.DropRandomChipIntoScene is { } drop)
        {
            drop(number, OnSWPEnd);
            return;
        }

        SSLogger.LogWarning("SWPMachine: no table for the coins");
        OnSWPEnd();
    }

    private void DropDollars(int number)
    {
        if (SlotLinks.DropRandomDollarIntoScene is { } drop)
        {
            drop(number, 0f, OnSWPEnd);
            return;
        }

        SSLogger.LogWarning("SWPMachine: no table for the dollars");
        OnSWPEnd();
    }
}
