using System.Globalization;
using Gildfall.Cashout;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;

namespace Gildfall.Ads;

/// <summary>
/// One row of a cash-out history: the payment mail, the amount paid, when it last changed, and its
/// status (label i shows for status i + 1). No list uses it yet.
/// </summary>
public sealed class FBRedeemItem : Component
{
    public Text? email { get; set; }

    public Text? cash { get; set; }

    public Text? time { get; set; }

    public Text[] status { get; set; } = [];

    /// <summary>The record shown.</summary>
    public CashLog? Info { get; private set; }

    public void SetInfo(CashLog info)
    {
        ArgumentNullException.ThrowIfNull(info);
        Info = info;
        Set(email, info.paymentEmail);
        Set(cash, info.outAmount.ToString("0.00", CultureInfo.InvariantCulture));
        Set(time, info.updatedAt);
        ShowStatus(info.status);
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
