using System.Globalization;
using Gildfall.Engine.UI;
using Gildfall.Foundation;
using Gildfall.Net;
using Gildfall.Player;
using Gildfall.UI.Dialogs;

namespace Gildfall.Rewards;

/// <summary>
/// Shown instead of a video offer once today's videos are used up: a countdown to the next
/// allowance refill (the stored "TIME_CHECK"), a full energy refill for 0.1 dollars and the
/// offerwall. It closes by itself as soon as videos are available again.
/// </summary>
public sealed class NoSpinDialog : DialogBase
{
    public const string HourLabelName = "text_hour";
    public const string MinLabelName = "text_min";
    public const string SecondsLabelName = "text_seconds";
    public const string BuyButton = "btn_buy";
    public const string TapjoyButton = "btn_tapjoy";

    /// <summary>The close button goes to <see cref="OnCloseClicked"/> (not the base's "btn_close").</summary>
    public const string CloseButton = "btn_nospin_close";
    public const string TapjoyMessageKey = "@20075";

    /// <summary>Seconds of game time between two refreshes of the countdown.</summary>
    public const float RefreshSeconds = 1f;

    private Text? hourLabel;
    private Text? minLabel;
    private Text? secondsLabel;

    /// <summary>Seconds since the last refresh.</summary>
    private float timeClock;

    /// <summary>A refill time in the past was reported; once per dialog is enough.</summary>
    private bool mIsReportError;

    /// <summary>A button or the refill has started the close; nothing more is taken.</summary>
    private bool mClosing;

    /// <summary>Opens the dialog under "Canvas" without animation; null when one is open already.</summary>
    public static NoSpinDialog? ShowDialog() =>
        OpenDialog<NoSpinDialog>(parentName: CanvasNodeName, mode: DialogPopupMode.ShowImmidiate);

    /// <summary>Buy: 0.1 dollars for a full energy refill, or the no-cash tip; the dialog closes either way.</summary>
    public void OnBuy()
    {
        if (mClosing)
        {
            return;
        }

        Common.PlaySoundEffect(ButtonSound);
        if (PUtils.GetGameDollar() >= Const.WatchVideoPrice)
        {
            PUtils.SubGameDollar(Const.WatchVideoPrice);
            PUtils.RecoveryFullCanDragNumber();
        }
        else
        {
            DialogSeams.ShowNoCashTip();
        }

        Close();
    }

    /// <summary>The offerwall button: closes and says the offerwall is on its way.</summary>
    public void OnTapjoyClicked()
    {
        if (mClosing)
        {
            return;
        }

        Close();
        ServiceDialogs.ShowMessage(StringsTemplate.GetText(TapjoyMessageKey), static () => { }, 0);
    }

    public void OnCloseClicked()
    {
        if (mClosing)
        {
            return;
        }

        Common.PlaySoundEffect(ButtonSound);
        Close();
    }

    protected override void SuperAwake()
    {
        base.SuperAwake();
        hourLabel = FindChild(HourLabelName)?.GetComponent<Text>();
        minLabel = FindChild(MinLabelName)?.GetComponent<Text>();
        secondsLabel = FindChild(SecondsLabelName)?.GetComponent<Text>();
        BindButtons(BuyButton, OnBuy);
        BindButtons(TapjoyButton, OnTapjoyClicked);
        BindButtons(CloseButton, OnCloseClicked);
    }

    protected override void SuperStart() => Refresh();

    protected override void Update()
    {
        timeClock += Time.DeltaTime;
        if (timeClock > RefreshSeconds)
        {
            timeClock = 0f;
            Refresh();
        }
    }

    private void Refresh()
    {
        if (mClosing)
        {
            return;
        }

        if (PUtils.GetWatchVideoRemained() > 0)
        {
            Close();
            return;
        }

        var left = DataCore.Singleton.GetLong(DataKeys.TIME_CHECK, 0) - GameClock.UnixNow;
        if (left < 0)
        {
            // The refill should have happened already: the clocks disagree. The labels keep what they showed.
            if (!mIsReportError)
            {
                mIsReportError = true;
                Service.Instance?.ReportCheckTime();
            }

            return;
        }

        SetLabel(hourLabel, left / 3600);
        SetLabel(minLabel, left % 3600 / 60);
        SetLabel(secondsLabel, left % 60);
    }

    private static void SetLabel(Text? label, long value)
    {
        if (label is not null)
        {
            label.Value = value.ToString("00", CultureInfo.InvariantCulture);
        }
    }

    private void Close()
    {
        mClosing = true;
        Hide(null, true, DialogPopupMode.NotUse);
    }
}
