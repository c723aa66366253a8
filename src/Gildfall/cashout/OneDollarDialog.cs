using Gildfall.Engine.Core;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.UI.Dialogs;

namespace Gildfall.Cashout;

/// <summary>
/// The daily one-dollar gift, offered when the table starts and whenever the game comes back:
/// at most once a day after the last stamp (set by the gift and by every trip to the
/// background), only below 75 dollars and while more dollars may be earned at all.
/// </summary>
public sealed class OneDollarDialog : DialogBase
{
    public const string ClaimButton = "btn_claim";

    /// <summary>The gift's dollars, and the balance from which it is no longer offered.</summary>
    public const float Gift = 1f;
    public const float BalanceLimit = 75f;

    private static bool showing;
    private bool mClaimed;

    public static bool Showing => showing;

    /// <summary>Opens the gift when it is due; answers whether it opened.</summary>
    public static bool ShowDialog()
    {
        if (!PUtils.CanGetDollar()
            || !GameEngine.HasCurrent || GameObject.Find(CanvasNodeName) is null
            || showing
            || !PUtils.IsOneDollarTimeMatch()
            || PUtils.GetGameDollar() >= BalanceLimit)
        {
            return false;
        }

        PUtils.SetOneDollarTime();
        showing = true;
        if (OpenDialog<OneDollarDialog>(parentName: CanvasNodeName) is null)
        {
            showing = false;
            return false;
        }

        return true;
    }

    /// <summary>Claim: the gift closes and one dollar flies to the counter.</summary>
    public void OnClaimClicked()
    {
        if (mClaimed)
        {
            return;
        }

        mClaimed = true;
        Common.PlaySoundEffect(ButtonSound);
        Hide(null, true, DialogPopupMode.NotUse);
        PUtils.AddDollarWithAnimation(Gift, 1, null);
    }

    protected override void SuperAwake()
    {
        base.SuperAwake();
        BindButtons(ClaimButton, OnClaimClicked);
    }

    protected override void OnHidedOver() => showing = false;

    protected override void OnDestroy()
    {
        showing = false;
        base.OnDestroy();
    }
}
