using Gildfall.Engine.UI;
using Gildfall.Foundation;
using Gildfall.Net;
using Gildfall.Player;
using Gildfall.UI.Dialogs;
using Gildfall.UI.Info;

namespace Gildfall.Cashout;

/// <summary>The cash-out flow's first step: the e-mail address typed twice, which must match exactly.</summary>
public sealed class CashoutEmailDialog : DialogBase
{
    public const string TemplateName = "Cashout_email";
    public const string FirstInput = "email1";
    public const string SecondInput = "email2";
    public const string OkButton = "btn_ok";

    private InputField? email1;
    private InputField? email2;

    public static CashoutEmailDialog? ShowDialog() => OpenDialog<CashoutEmailDialog>(template: TemplateName, parentName: CanvasNodeName);

    /// <summary>Both inputs filled and equal (letter case counts): the address is kept and the phone step opens.</summary>
    public void OnOkClicked()
    {
        Common.PlaySoundEffect(ButtonSound);
        var first = email1?.Text ?? "";
        var second = email2?.Text ?? "";
        if (first.Length == 0 || second.Length == 0)
        {
            SSLogger.Log("没有完整的输入邮箱数据");
            MessageDialog.ShowDialog(CashoutTexts.Key("@20072"), static () => { }, 0);
            return;
        }

        if (!string.Equals(first, second, StringComparison.Ordinal))
        {
            SSLogger.Log("两次输入的邮箱不一致");
            MessageDialog.ShowDialog(CashoutTexts.Key("@20073"), static () => { }, 0);
            return;
        }

        SSLogger.Log("邮箱数据通过验证");
        PUtils.SetEmail(first);
        CashoutPhoneDialog.ShowDialog();
        Hide(null, true, DialogPopupMode.NotUse);
    }

    protected override void SuperAwake()
    {
        base.SuperAwake();
        email1 = FindChild(FirstInput)?.GetComponent<InputField>();
        email2 = FindChild(SecondInput)?.GetComponent<InputField>();
        BindButtons(OkButton, OnOkClicked);

        // The server takes an application only against the balance it last heard of.
        Service.Instance?.UpdataDataToService("sync");
    }
}
