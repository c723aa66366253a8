using Gildfall.UI.Dialogs;

namespace Gildfall.Cashout;

/// <summary>Says that the application was accepted and the payout is on its way; it only closes.</summary>
public sealed class CashoutSuccessDialog : DialogBase
{
    public const string TemplateName = "CashOutSuccessfullyDialog";
    public const string OkButton = "btn_ok";

    public static CashoutSuccessDialog? ShowDialog() => OpenDialog<CashoutSuccessDialog>(template: TemplateName, parentName: CanvasNodeName);

    protected override void SuperAwake()
    {
        base.SuperAwake();
        BindButtons(OkButton, OnClickClose);
    }
}
