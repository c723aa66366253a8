using Gildfall.Foundation;
using Gildfall.UI.Dialogs;

namespace Gildfall.UI.Info;

/// <summary>
/// The update prompt: upgrade tells the handler true and leaves the prompt open; the close button,
/// there only when closing is allowed, closes and then tells the handler false.
/// </summary>
public sealed class UpdateDialog : DialogBase
{
    public const string UpgradeButton = "btn_upgrade";

    /// <summary>Not "btn_close": this one tells the handler (<see cref="OnClickUpdateClose"/>).</summary>
    public const string CloseButton = "btn_update_close";

    private Action<bool>? mHandler;
    private bool mShowClose;
    private bool mClosing;

    /// <summary>Opens the prompt under "Canvas"; null when one is open already.</summary>
    public static UpdateDialog? ShowDialog(bool showClose, Action<bool>? handler)
    {
        var dialog = OpenDialog<UpdateDialog>(parentName: CanvasNodeName);
        if (dialog is not null)
        {
            dialog.mShowClose = showClose;
            dialog.mHandler = handler;
            dialog.FindChild(CloseButton)?.SetActive(showClose);
        }

        return dialog;
    }

    public void OnClickUpgrade()
    {
        if (mClosing)
        {
            return;
        }

        Common.PlaySoundEffect(ButtonSound);
        mHandler?.Invoke(true);
    }

    /// <summary>Close: ignored unless closing is allowed; the prompt goes, then the handler hears false.</summary>
    public void OnClickUpdateClose()
    {
        if (mClosing || !mShowClose)
        {
            return;
        }

        mClosing = true;
        Common.PlaySoundEffect(ButtonSound);
        var handler = mHandler;
        Hide(() => handler?.Invoke(false), true, DialogPopupMode.NotUse);
    }

    protected override void SuperAwake()
    {
        base.SuperAwake();
        BindButtons(UpgradeButton, OnClickUpgrade);
        BindButtons(CloseButton, OnClickUpdateClose);
        FindChild(CloseButton)?.SetActive(false);
    }
}
