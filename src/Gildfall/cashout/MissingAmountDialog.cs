using Gildfall.Engine.UI;
using Gildfall.UI.Dialogs;

namespace Gildfall.Cashout;

/// <summary>
/// A notice of how much is missing for a cash-out or a purchase. Closing it (its close button, or
/// any other way) runs the handler it was opened with, once.
/// </summary>
public abstract class MissingAmountDialog : DialogBase
{
    public const string AmountLabelName = "mLakeLabel";

    protected Text? mLakeLabel;
    protected Action? mCloseHandler;

    /// <summary>The amount as the label shows it.</summary>
    public string AmountText => mLakeLabel?.Value ?? "";

    /// <summary>The close button: hide, then the handler.</summary>
    public void OnCloseClicked() => OnClickClose();

    protected static T? Open<T>(string amount, Action handler)
        where T : MissingAmountDialog, new()
    {
        var dialog = OpenDialog<T>(parentName: CanvasNodeName);
        if (dialog is not null)
        {
            SetText(dialog.mLakeLabel, amount);
            dialog.mCloseHandler = handler;
        }

        return dialog;
    }

    protected override void SuperAwake()
    {
        base.SuperAwake();
        mLakeLabel = FindChild(AmountLabelName)?.GetComponent<Text>();
    }

    protected override void OnHidedOver()
    {
        var handler = mCloseHandler;
        mCloseHandler = null;
        handler?.Invoke();
    }
}

/// <summary>The dollars still missing for a cash-out, with two decimals.</summary>
public sealed class NoCashDialog : MissingAmountDialog
{
    public static NoCashDialog? ShowDialog(float lake, Action handler) =>
        Open<NoCashDialog>(lake.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture), handler);
}

/// <summary>The chips still missing for a cash-out or a purchase.</summary>
public sealed class NoCoinDialog : MissingAmountDialog
{
    public static NoCoinDialog? ShowDialog(int lake, Action handler) =>
        Open<NoCoinDialog>(lake.ToString(System.Globalization.CultureInfo.InvariantCulture), handler);
}
