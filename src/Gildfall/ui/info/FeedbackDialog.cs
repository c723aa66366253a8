using Gildfall.Engine.UI;
using Gildfall.Foundation;
using Gildfall.Net;
using Gildfall.UI.Dialogs;

namespace Gildfall.UI.Info;

/// <summary>The feedback form after a low rating: a line of text and submit, which sends the stars and the text to the server.</summary>
public sealed class FeedbackDialog : DialogBase
{
    public const string InputName = "input_feedback";
    public const string SubmitButton = "btn_submit";

    /// <summary>Longest feedback kept, in characters.</summary>
    public const int MaxLength = 500;

    private InputField? mInput;
    private bool mClosing;

    /// <summary>The stars the player gave.</summary>
    public static int rateStar { get; private set; }

    /// <summary>The feedback typed so far.</summary>
    public string Text
    {
        get => mInput?.Text ?? "";
        set
        {
            if (mInput is not null)
            {
                mInput.Text = value;
            }
        }
    }

    /// <summary>Opens the form under "Canvas" for a rating of <paramref name="stars"/>; null when one is open already.</summary>
    public static FeedbackDialog? ShowDialog(int stars)
    {
        rateStar = stars;
        return OpenDialog<FeedbackDialog>(parentName: CanvasNodeName);
    }

    /// <summary>Submit: the form closes and the stars and text go to the server.</summary>
    public void OnClickSubmit()
    {
        if (mClosing)
        {
            return;
        }

        mClosing = true;
        Common.PlaySoundEffect(ButtonSound);
        var text = Text;
        Hide(null, true, DialogPopupMode.NotUse);
        SSLogger.Log("Feedback: " + text);
        if (Service.Instance is { } service)
        {
            service.PostFeedback(rateStar, text);
        }
        else
        {
            SSLogger.LogWarning("Feedback: no service to send it to");
        }
    }

    protected override void SuperAwake()
    {
        base.SuperAwake();
        mInput = FindChild(InputName)?.GetComponent<InputField>();
        if (mInput is not null)
        {
            mInput.CharacterLimit = MaxLength;
        }

        BindButtons(SubmitButton, OnClickSubmit);
    }
}
