using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Foundation;
using Gildfall.Net;
using Gildfall.UI.Dialogs;

namespace Gildfall.UI.Info;

/// <summary>
/// The generic message box: a text and an OK button that closes the box and then runs its handler.
/// A box opened with a non-zero unique key is not opened again while one with that key is open
/// (key 0 always opens); the key is free again once the box has gone.
/// </summary>
public sealed class MessageDialog : DialogBase
{
    public const string MessageLabelName = "text_message";
    public const string OkButton = "btn_ok";

    /// <summary>The unique keys of the open boxes.</summary>
    private static readonly HashSet<int> uniqueDic = [];

    private Text? mMessage;
    private Action? mHandler;
    private int mUniqueKey;
    private bool mClosing;

    /// <summary>Whether a box with non-zero <paramref name="uniqueKey"/> is open.</summary>
    public static bool IsKeyOpen(int uniqueKey) => uniqueKey != 0 && uniqueDic.Contains(uniqueKey);

    /// <summary>Opens a box under "Canvas"; null when one with the same non-zero key is open or no box can be made.</summary>
    public static MessageDialog? ShowDialog(string message, Action handler, int uniqueKey)
    {
        if (IsKeyOpen(uniqueKey))
        {
            return null;
        }

        var dialog = OpenDialog<MessageDialog>(parentName: CanvasNodeName, unique: false);
        if (dialog is null)
        {
            return null;
        }

        SetText(dialog.mMessage, message ?? "");
        dialog.mHandler = handler;
        dialog.mUniqueKey = uniqueKey;
        if (uniqueKey != 0)
        {
            uniqueDic.Add(uniqueKey);
        }

        return dialog;
    }

    /// <summary>
    /// The service's message boxes: a dialog when one can be drawn (a "Canvas" and the template
    /// exist), else kept as data in <see cref="PendingMessageBoxes"/> with the same key rule.
    /// </summary>
    public static void ShowOrKeep(string message, Action handler, int uniqueKey)
    {
        if (IsKeyOpen(uniqueKey))
        {
            return;
        }

        var canDraw = GameEngine.HasCurrent
            && GameObject.Find(CanvasNodeName) is not null
            && GameEngine.Current.Assets.HasTemplate(DialogTemplateFolder + nameof(MessageDialog));
        if (!canDraw || ShowDialog(message, handler, uniqueKey) is null)
        {
            PendingMessageBoxes.Show(message, handler, uniqueKey);
        }
    }

    /// <summary>OK: the box closes, then the handler runs, once.</summary>
    public void OnClickOk()
    {
        if (mClosing)
        {
            return;
        }

        mClosing = true;
        Common.PlaySoundEffect(ButtonSound);
        var handler = mHandler;
        mHandler = null;
        Hide(() => handler?.Invoke(), true, DialogPopupMode.NotUse);
    }

    protected override void SuperAwake()
    {
        base.SuperAwake();
        mMessage = FindChild(MessageLabelName)?.GetComponent<Text>();
        BindButtons(OkButton, OnClickOk);
    }

    protected override void OnHidedOver() => ReleaseKey();

    protected override void OnDestroy()
    {
        // A box taken down with its scene frees its key too, or the key would stay taken for good.
        ReleaseKey();
        base.OnDestroy();
    }

    private void ReleaseKey()
    {
        if (mUniqueKey != 0)
        {
            uniqueDic.Remove(mUniqueKey);
            mUniqueKey = 0;
        }
    }
}
