using Gildfall.Engine.Core;
using Gildfall.Foundation;

namespace Gildfall.Rewards;

/// <summary>
/// On the table's first frame: pays what a quit left drawn and unpaid — the wheel's segment, the
/// lotto's prize (its result dialog opens again) and the piggy bank's payout (its dialog opens again).
/// </summary>
public sealed class MiniGameResume : Component
{
    protected override void Start()
    {
        var segment = MiniGamePending.SpinSegment;
        if (segment > 0)
        {
            SSLogger.Log("Paying the wheel's unfinished turn: segment " + segment);
            SpinPrizes.Pay(segment, GameObject.Find("Canvas")?.Transform);
        }

        var lotto = MiniGamePending.LottoPrize;
        if (lotto >= 0)
        {
            SSLogger.Log("Paying the lotto's unfinished draw: " + lotto + " matches");
            LottoResults.Show(lotto);
        }

        if (MiniGamePending.PigPayout.Length > 0)
        {
            SSLogger.Log("Paying the piggy bank's unfinished payout");
            PigReceiveDialog.ShowDialog();
        }
    }
}
