using System.Globalization;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Player;
using Gildfall.UI.Dialogs;

namespace Gildfall.Rewards;

/// <summary>A page of today's mini-game rewards: free spins left, the lotto pick's state and the piggy bank's fill. Shown once at a time.</summary>
public sealed class DailyRewardsDialog : DialogBase
{
    public const string SpinLabel = "text_spin";
    public const string LottoLabel = "text_lotto";
    public const string PigLabel = "text_pig";

    /// <summary>Opens the page under "Canvas" unless "Canvas" already holds one.</summary>
    public static DailyRewardsDialog? ShowDialog()
    {
        if (GameObject.Find(CanvasNodeName)?.Transform.Find(nameof(DailyRewardsDialog)) is not null)
        {
            return null;
        }

        return OpenDialog<DailyRewardsDialog>(parentName: CanvasNodeName, unique: false);
    }

    protected override void SuperAwake()
    {
        base.SuperAwake();
        SetText(FindChild(SpinLabel)?.GetComponent<Text>(), "Free spins left: " + PUtils.GetDailySpinFreeTime().ToString(CultureInfo.InvariantCulture));
        SetText(FindChild(LottoLabel)?.GetComponent<Text>(), PUtils.GetSavedSelectLotteryNums() is { Length: 6 }
            ? (LottoLotteryDialog.IsDrawDue() ? "Your draw is ready!" : "Numbers picked, draw at midnight")
            : "Pick your numbers for tonight's draw");
        SetText(FindChild(PigLabel)?.GetComponent<Text>(), Pig.Percent(PUtils.GetPigProgress(), PUtils.GetPigMaxValue()) + " full");
    }
}
