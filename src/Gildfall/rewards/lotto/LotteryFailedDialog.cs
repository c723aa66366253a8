/*
 * Settles a draw without a match while it is being created: the pending lotto entry is cleared and
 * saved in SuperAwake, so the tap only has to close.
 */
using Gildfall.UI.Dialogs;

namespace Gildfall.Rewards;

/// <summary>The lotto's result without a match.</summary>
public sealed class LotteryFailedDialog : DialogBase
{
    public const string OkButton = "btn_ok";

    public static LotteryFailedDialog? ShowDialog() => OpenDialog<LotteryFailedDialog>();

    public override bool ShowBannerAfterHide() => false;

    protected override void SuperAwake()
    {
        base.SuperAwake();
        BindButtons(OkButton, OnClickClose);
        MiniGamePending.ClearLotto();
        MiniGamePending.SaveAll();
    }
}
