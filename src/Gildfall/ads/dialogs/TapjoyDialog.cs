using Gildfall.UI.Dialogs;

namespace Gildfall.Ads;

/// <summary>A plain confirmation of the second offerwall; OK closes it and then runs its handler. No caller in the game yet.</summary>
public sealed class TapjoyDialog : DialogBase
{
    public const string OkButton = "btn_ok";

    private Action? mHandler;

    public static TapjoyDialog? ShowDialog(Action handler)
    {
        var dialog = OpenDialog<TapjoyDialog>(parentName: CanvasNodeName, unique: false);
        if (dialog is not null)
        {
            dialog.mHandler = handler;
        }

        return dialog;
    }

    public void OnClickOk()
    {
        var handler = mHandler;
        mHandler = null;
        Hide(null, true, DialogPopupMode.NotUse);
        handler?.Invoke();
    }

    protected override void SuperAwake()
    {
        base.SuperAwake();
        BindButtons(OkButton, OnClickOk);
    }
}
