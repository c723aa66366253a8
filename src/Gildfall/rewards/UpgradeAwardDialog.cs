using System.Collections;
using System.Globalization;
using Gildfall.Ads;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.Playfield;
using Gildfall.UI.Dialogs;

namespace Gildfall.Rewards;

/// <summary>
/// The fever award, shown when a fever ends: what the fever won, and a video that pays it a second
/// time (the rewarded-video completion grants <see cref="WatchKey"/> with
/// <see cref="HotMode.OnUpgradeAwardCallBack"/>). The close button comes only after a few seconds;
/// closing calls the close handler with the reel value, watching does not.
/// </summary>
public sealed class UpgradeAwardDialog : DialogBase
{
    public const string TemplateName = "UpgradeAwardDialog2";
    public const string DollarLabelName = "text_dollar";
    public const string ChipLabelName = "text_chip";
    public const string NumLabelName = "text_num";
    public const string WatchButton = "btn_watch";

    /// <summary>The key of the award video; its grant is the fever award.</summary>
    public const string WatchKey = "UpgradeAwardClick";

    /// <summary>Not "btn_close": this one calls the close handler (<see cref="OnClickedClose"/>).</summary>
    public const string CloseButton = "btn_award_close";

    public const string RemainingKey = "@20064";
    public const float WatchClickSeconds = 2f;

    /// <summary>Game seconds before the close button shows.</summary>
    public const float CloseDelaySeconds = 3f;

    private Action<int>? mCloseHandler;
    private int mReelValue = 1;
    private bool mClosing;

    public Text? DollarLabel_ { get; private set; }

    public Text? ChipLabel_ { get; private set; }

    public Text? NumLabel_ { get; private set; }

    public GameObject? CloseBtn_ { get; private set; }

    public Routine? DelayTimer_ { get; private set; }

    /// <summary>
    /// Opens the award with its close handler. Without videos left the no-videos dialog opens instead
    /// (answers true); false when an award dialog is open already or it cannot be made.
    /// </summary>
    public static bool ShowDialog(Action<int>? closeHandler, int reelValue = 1)
    {
        if (PUtils.GetWatchVideoRemained() <= 0)
        {
            NoSpinDialog.ShowDialog();
            return true;
        }

        if (GameEngine.HasCurrent && GameObject.Find(TemplateName) is not null)
        {
            return false;
        }

        var dialog = OpenDialog<UpgradeAwardDialog>(template: TemplateName, objectName: TemplateName);
        if (dialog is null)
        {
            return false;
        }

        dialog.mCloseHandler = closeHandler;
        dialog.mReelValue = reelValue;
        return true;
    }

    /// <summary>The opening fever mode makes when it ends (its close handler takes no reel value).</summary>
    public static void ShowForFever(Action? onClose) => ShowDialog(onClose is null ? null : _ => onClose());

    /// <summary>Watch: the award video when one is ready, else the plus-five tip or the no-network dialog; the dialog closes.</summary>
    public void OnClickWatch()
    {
        if (mClosing || !QoUtils.CanClick(WatchKey, WatchClickSeconds))
        {
            return;
        }

        Common.PlaySoundEffect(ButtonSound);
        var bidding = PUtils.IsBiddingEnable();
        var ready = QoUtils.IsLeastOneRewardVideoReady(bidding, PUtils.GetMopubAdUnit());
        Close();
        if (ready)
        {
            QoUtils.PlayHigherEcpmVideo(WatchKey, bidding, PUtils.GetMopubAdUnit());
        }
        else if (QoUtils.IsNetworkAvailable())
        {
            MainScene.Instance?.ShowTips5();
        }
        else
        {
            DialogSeams.ShowNonetDialog();
        }
    }

    /// <summary>Close: the dialog goes and the close handler gets the reel value, once.</summary>
    public void OnClickedClose()
    {
        if (mClosing)
        {
            return;
        }

        Common.PlaySoundEffect(ButtonSound);
        Close();
        var handler = mCloseHandler;
        mCloseHandler = null;
        handler?.Invoke(mReelValue);
    }

    protected override void SuperAwake()
    {
        base.SuperAwake();
        DollarLabel_ = FindChild(DollarLabelName)?.GetComponent<Text>();
        ChipLabel_ = FindChild(ChipLabelName)?.GetComponent<Text>();
        NumLabel_ = FindChild(NumLabelName)?.GetComponent<Text>();
        CloseBtn_ = FindChild(CloseButton);
        BindButtons(WatchButton, OnClickWatch);
        BindButtons(CloseButton, OnClickedClose);
    }

    protected override void OnBeginShow()
    {
        base.OnBeginShow();
        var hot = HotMode.Singleton;
        var dollars = hot?.GetDollarGot() ?? 0f;
        var chips = hot?.GetChipGot() ?? 0;
        SetText(DollarLabel_, Math.Round(dollars, 2).ToString("0.00", CultureInfo.InvariantCulture));
        SetText(ChipLabel_, chips.ToString("N0", CultureInfo.InvariantCulture));
        SetText(NumLabel_, StringsTemplate.GetText(RemainingKey) + " " + PUtils.GetWatchVideoRemained());

        CloseBtn_?.SetActive(false);
        StopRoutine(DelayTimer_);
        DelayTimer_ = StartRoutine(ShowCloseLater());
    }

    protected override void OnHidedOver()
    {
        StopRoutine(DelayTimer_);
        DelayTimer_ = null;
    }

    private IEnumerator ShowCloseLater()
    {
        yield return new WaitForSeconds(CloseDelaySeconds);
        if (!mClosing)
        {
            CloseBtn_?.SetActive(true);
        }
    }

    private void Close()
    {
        mClosing = true;
        Hide(null, true, DialogPopupMode.NotUse);
    }

}
