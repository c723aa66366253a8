/*
 * Shows the current fill once on opening, then again on each refreshPigNum event, with Refresh
 * serving both uses. The listener lasts from SuperAwake until the dialog is hidden or destroyed,
 * whichever comes first.
 */
using System.Globalization;
using Gildfall.Engine.UI;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.UI.Dialogs;

namespace Gildfall.Rewards;

/// <summary>The piggy bank is not full yet: its fill as "n/capacity" and as a bar, kept current while open.</summary>
public sealed class PigNotFullDialog : DialogBase
{
    public const string ProgressLabel = "text_progress";
    public const string BarName = "bar";

    private Text? mProgress;
    private Image? mBar;
    private bool mListening;

    public static PigNotFullDialog? ShowDialog() => OpenDialog<PigNotFullDialog>();

    public override bool ShowNativeIfShowed() => true;

    protected override void SuperAwake()
    {
        base.SuperAwake();
        mProgress = FindChild(ProgressLabel)?.GetComponent<Text>();
        mBar = FindChild(BarName)?.GetComponent<Image>();
        Refresh(null);
        EventCenter.GetInstance.StartListening(EventNames.refreshPigNum, Refresh);
        mListening = true;
    }

    protected override void OnHidedOver() => StopListening();

    protected override void OnDestroy()
    {
        StopListening();
        base.OnDestroy();
    }

    private void Refresh(object? _)
    {
        var fill = PUtils.GetPigProgress();
        var capacity = PUtils.GetPigMaxValue();
        SetText(mProgress, fill.ToString(CultureInfo.InvariantCulture) + "/" + capacity.ToString(CultureInfo.InvariantCulture));
        if (mBar is not null)
        {
            // A capacity of 0 or less gives an empty bar instead of a division by zero. A fill of
            // 30 out of 120 gives 0.25; a fill above the capacity stops at 1, while the label
            // still shows the raw numbers.
            mBar.FillAmount = capacity <= 0 ? 0f : Math.Clamp((float)fill / capacity, 0f, 1f);
        }
    }

    private void StopListening()
    {
        // Hiding and destruction both come here; the flag turns the second call into a no-op.
        if (mListening)
        {
            mListening = false;
            EventCenter.GetInstance.StopListening(EventNames.refreshPigNum, Refresh);
        }
    }
}
