using Gildfall.Engine.Core;
using Gildfall.Engine.UI;

namespace Gildfall.Ads;

/// <summary>
/// One row of a cash-out history: the payment mail, the amount paid, when it last changed, and its
/// status (label i shows for status i + 1). It takes the cash-out record's four values; no list
/// uses it yet.
/// </summary>
public sealed class FBRedeemItem : Component
{
    public Text? email { get; set; }

    public Text? cash { get; set; }

    public Text? time { get; set; }

    public Text[] status { get; set; } = [];

    public void SetInfo(string paymentEmail, string outAmount, string updatedAt, int status)
    {
        Set(email, paymentEmail);
        Set(cash, outAmount);
        Set(time, updatedAt);
        ShowStatus(status);
    }

    public void ShowStatus(int value)
    {
        for (var i = 0; i < status.Length; i++)
        {
            status[i].GameObject.SetActive(value == i + 1);
        }
    }

    private static void Set(Text? label, string? value)
    {
        if (label is not null)
        {
            label.Value = value ?? "";
        }
    }
}
