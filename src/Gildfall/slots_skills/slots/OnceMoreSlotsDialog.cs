using Gildfall.Ads;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.UI.Dialogs;

namespace Gildfall.SlotsSkills;

/// <summary>
/// The offer of one more spin for a rewarded video, after the last queued spin ended without a
/// coin, dollar or jackpot payout. The reward itself (a spin that always wins) is granted by the
/// video completion under <see cref="WatchKey"/>: it sets <see cref="SWPMachine.IsOnceMoreSlots"/>
/// and calls <see cref="SWPMachine.StartSWP"/>.
/// </summary>
public sealed class OnceMoreSlotsDialog : DialogBase
{
    public const string WatchKey = "WatchOnceSlots";
    public const string OkButton = "btn_ok";
    public const float OkClickSeconds = 2f;

    /// <summary>Opens the offer while videos are left today and the offer is switched on; one at a time.</summary>
    public static OnceMoreSlotsDialog? ShowDialog()
    {
        if (PUtils.GetWatchVideoRemained() <= 0 || !PUtils.IsSlotsAgainOpen())
        {
            return null;
        }

        return OpenDialog<OnceMoreSlotsDialog>(mode: DialogPopupMode.ScaleOutbackWithAlpha);
    }

    /// <summary>Watch: starts the video when one is ready, else says why not; the offer closes either way.</summary>
    public void OnClickOk()
    {
        if (!QoUtils.CanClick(WatchKey, OkClickSeconds))
        {
            return;
        }

        Common.PlaySoundEffect(ButtonSound);
        var ready = QoUtils.IsLeastOneRewardVideoReady(PUtils.IsBiddingEnable(), PUtils.GetMopubAdUnit());
        Hide(null, true, DialogPopupMode.NotUse);
        if (ready)
        {
            QoUtils.PlayHigherEcpmVideo(WatchKey, PUtils.IsBiddingEnable(), PUtils.GetMopubAdUnit());
        }
        else if (QoUtils.IsNetworkAvailable())
        {
            DialogSeams.ShowAdsNotOk();
        }
        else
        {
            DialogSeams.ShowNonetDialog();
        }
    }

    public override bool ShowNativeIfShowed() => true;

    protected override void SuperAwake()
    {
        base.SuperAwake();
        BindButtons(OkButton, OnClickOk);
    }
}
