using System.Globalization;
using System.Text;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.UI.Dialogs;

namespace Gildfall.UI.Info;

/// <summary>
/// Energy for time away. <see cref="AddTotalOfflineTime"/> counts the time since the game last went
/// to the background (or quit); <see cref="ShowDialog"/> turns the away time into energy once it is
/// worth a unit (when the table starts and on every return) and then tells the player what came
/// back and for how long they were away. The energy is credited before the window opens, so it is
/// never lost to a window left unanswered; both buttons only close it.
/// </summary>
public sealed class OffLineDialog : DialogBase
{
    public const string RecoveryLabelName = "recovery";
    public const string TimeLabelName = "time";
    public const string ReceiveButton = "btn_ok";

    private Text? mRecovery;
    private Text? mTime;
    private long mAwaySeconds;
    private int mUnits;

    /// <summary>Adds the time since the last background stamp to the away time.</summary>
    public static void AddTotalOfflineTime() => PUtils.AddTotalOfflineTimeSinceBackground();

    /// <summary>
    /// Credits the away time when it is worth at least one unit and the interface is up; answers
    /// whether it did. When energy was gained the window opens under "Canvas" (or the open one adds
    /// the new figures).
    /// </summary>
    public static bool ShowDialog()
    {
        if (!PUtils.CreditOfflineEnergy(out var gained, out var awaySeconds))
        {
            return false;
        }

        SSLogger.Log(string.Format(CultureInfo.InvariantCulture, "OffLineDialog: {0} energy for {1} s away", gained, awaySeconds));
        if (gained <= 0 || !GameEngine.HasCurrent || !GameEngine.Current.Assets.HasTemplate(DialogTemplateFolder + nameof(OffLineDialog)))
        {
            return true;
        }

        var open = GameObject.Find(nameof(OffLineDialog))?.GetComponent<OffLineDialog>();
        var dialog = open ?? OpenDialog<OffLineDialog>(parentName: CanvasNodeName);
        dialog?.Init(awaySeconds + (open?.mAwaySeconds ?? 0), gained + (open?.mUnits ?? 0));
        return true;
    }

    /// <summary>Shows <paramref name="units"/> of energy for <paramref name="time"/> seconds away.</summary>
    public void Init(long time, int units)
    {
        mAwaySeconds = Math.Max(time, 0);
        mUnits = Math.Max(units, 0);
        SetText(mRecovery, "+" + mUnits.ToString(CultureInfo.InvariantCulture));
        SetText(mTime, FormatAwayTime(mAwaySeconds));
    }

    /// <summary>Days "D", hours "H" and minutes "M", leading zero parts left out: 1D2H30M, 2H5M, 0M.</summary>
    public static string FormatAwayTime(long seconds)
    {
        var minutes = Math.Max(seconds, 0) / 60;
        var (days, hours, mins) = (minutes / 1440, minutes / 60 % 24, minutes % 60);
        var text = new StringBuilder();
        if (days > 0)
        {
            text.Append(days.ToString(CultureInfo.InvariantCulture)).Append('D');
        }

        if (days > 0 || hours > 0)
        {
            text.Append(hours.ToString(CultureInfo.InvariantCulture)).Append('H');
        }

        return text.Append(mins.ToString(CultureInfo.InvariantCulture)).Append('M').ToString();
    }

    /// <summary>Receive: the energy is already on the counter; the window closes.</summary>
    public void OnClickReceive() => OnClickClose();

    protected override void SuperAwake()
    {
        base.SuperAwake();
        mRecovery = FindChild(RecoveryLabelName)?.GetComponent<Text>();
        mTime = FindChild(TimeLabelName)?.GetComponent<Text>();
        BindButtons(ReceiveButton, OnClickReceive);
    }
}
