using System.Globalization;
using Gildfall.Engine.UI;
using Gildfall.Player;
using Gildfall.UI.Dialogs;

namespace Gildfall.Rewards;

/// <summary>The lotto's result with matches: the prize by matches, paid when the dialog is made; a tap closes it.</summary>
public sealed class GetLotteryDialog : DialogBase
{
    public const string TitleLabel = "text_title";
    public const string ChipsNode = "chips_node";
    public const string DollarsNode = "dollars_node";
    public const string ChipsLabel = "text_chips";
    public const string DollarsLabel = "text_dollars";
    public const string OkButton = "btn_ok";

    private int mMatchNum;

    /// <summary>The matches of the dialog being opened: its creation work, which pays, runs inside <see cref="DialogBase.OpenDialog{T}"/>.</summary>
    private static int sNextMatch;

    public static GetLotteryDialog? ShowDialog(int matchNum)
    {
        sNextMatch = matchNum;
        return OpenDialog<GetLotteryDialog>();
    }

    public int MatchNum => mMatchNum;

    /// <summary>Chips and dollars for a number of matches.</summary>
    public static (int Chips, float Dollars) Prize(int matches) => matches switch
    {
        1 => (5000, 0f),
        2 => (50000, 0f),
        3 => (100000, 0f),
        4 => (0, 5f),
        _ => (0, 0f),
    };

    public override bool ShowBannerAfterHide() => false;

    protected override void SuperAwake()
    {
        base.SuperAwake();
        mMatchNum = sNextMatch;
        var (chips, dollars) = Prize(mMatchNum);
        SetText(FindChild(TitleLabel)?.GetComponent<Text>(), mMatchNum.ToString(CultureInfo.InvariantCulture) + " MATCH");
        SetText(FindChild(ChipsLabel)?.GetComponent<Text>(), chips.ToString("###,###", CultureInfo.InvariantCulture));
        SetText(FindChild(DollarsLabel)?.GetComponent<Text>(), dollars.ToString("###,###", CultureInfo.InvariantCulture));
        FindChild(ChipsNode)?.SetActive(chips > 0);
        FindChild(DollarsNode)?.SetActive(dollars > 0f);
        BindButtons(OkButton, OnClickClose);
        if (mMatchNum < 0 || MiniGamePending.LottoPrize != mMatchNum)
        {
            // Only an owed prize is paid: a second opening for the same draw shows it and pays nothing.
            return;
        }

        PUtils.AddGameChips(chips);
        PUtils.AddGameDollar(dollars);
        PUtils.CountLottoWinTime();
        PUtils.CountLottoGetChips(chips);
        PUtils.CountLottoGetMoneys(dollars);
        MiniGamePending.ClearLotto();
        MiniGamePending.SaveAll();
    }
}
