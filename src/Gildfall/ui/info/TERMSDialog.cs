using Gildfall.Foundation;
using Gildfall.UI.Dialogs;

namespace Gildfall.UI.Info;

/// <summary>The terms page; its question button closes it and opens the help page. Nothing in the game opens it yet.</summary>
public sealed class TERMSDialog : DialogBase
{
    public const string TemplateName = "TERMS";
    public const string QuestionButton = "btn_question";

    private bool mClosing;

    /// <summary>Opens the page under "Canvas"; null when one is open already.</summary>
    public static TERMSDialog? ShowDialog() => OpenDialog<TERMSDialog>(template: TemplateName, parentName: CanvasNodeName);

    public void OnClickQuestion()
    {
        if (mClosing)
        {
            return;
        }

        mClosing = true;
        Common.PlaySoundEffect(ButtonSound);
        Hide(null, true, DialogPopupMode.NotUse);
        QuestionDialog.ShowDialog();
    }

    protected override void SuperAwake()
    {
        base.SuperAwake();
        BindButtons(QuestionButton, OnClickQuestion);
    }
}
