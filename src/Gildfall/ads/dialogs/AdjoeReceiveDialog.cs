/*
 * Tells the player how many tokens an offerwall payout brought; it only displays the amount and
 * adds nothing to the balance. ShowDialog opens the dialog and fills in its text, and the OK
 * button bound in SuperAwake closes it.
 */
using System.Globalization;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Foundation;
using Gildfall.UI.Dialogs;

namespace Gildfall.Ads;

/// <summary>The offerwall payout: how many tokens arrived (already added as extra energy); OK closes it.</summary>
public sealed class AdjoeReceiveDialog : DialogBase
{
    public const string TokensLabelName = "text_tokens";
    public const string OkButton = "btn_ok";

    public string Message { get; private set; } = "";

    public static AdjoeReceiveDialog? ShowDialog(int coins)
    {
        // One dialog at a time: while one is open, a further call returns null and leaves the text
        // on screen as it is.
        if (GameEngine.HasCurrent && GameObject.Find(nameof(AdjoeReceiveDialog)) is not null)
        {
            return null;
        }

        var dialog = OpenDialog<AdjoeReceiveDialog>();
        if (dialog is not null)
        {
            // Message is set before the label is looked up, so it holds the text even if the
            // template has no such label.
            dialog.Message = string.Format(CultureInfo.InvariantCulture, AdJoeHelper.ReceiveFormat, coins);
            SetText(Common.FindGameObjectByNameInAllChildren(dialog.GameObject, TokensLabelName)?.GetComponent<Text>(), dialog.Message);
        }

        return dialog;
    }

    public void OnClickOk()
    {
        Common.PlaySoundEffect(ButtonSound);
        Hide(null, true, DialogPopupMode.NotUse);
    }

    protected override void SuperAwake()
    {
        base.SuperAwake();
        BindButtons(OkButton, OnClickOk);
    }
}
