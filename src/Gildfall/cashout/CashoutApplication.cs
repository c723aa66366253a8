using System.Globalization;
using Gildfall.Ads;
using Gildfall.Foundation;
using Gildfall.Net;
using Gildfall.Player;
using Gildfall.UI.Info;
using static Qo.Packages;

namespace Gildfall.Cashout;

/// <summary>
/// The application itself: which catalogue entry is being cashed out, whether the balance still
/// covers it, the web-admin post, and what its answer does. Only an accepted application
/// deducts the price, reports it to the game server and syncs; anything else deducts nothing.
/// </summary>
public static class CashoutApplication
{
    /// <summary>Seconds the waiting overlay waits before it shows, and at most how long it stays.</summary>
    public const float LoadingDelay = 0.3f;
    public const float LoadingMaxSeconds = 15f;

    private static volatile bool sInFlight;

    /// <summary>Whether an application is waiting for its answer.</summary>
    public static bool InFlight => sInFlight;

    /// <summary>The entry of the chosen kind; for phone credit of kind 5 the one of the player's country.</summary>
    public static CashOutFile? Entry(GameData game, int inType) =>
        inType == 5 ? game.GetCashOutFileFromInTypeAndIcon(inType, PUtils.GetCountryName()) : game.GetCashOutFileFromInType(inType);

    /// <summary>Dollars for kind 1, chips (the price's whole part) for the others: what is still missing, 0 when covered.</summary>
    public static float Missing(CashOutFile entry) => entry.in_type == 1
        ? Math.Max(entry.in_amount - PUtils.GetGameDollar(), 0f)
        : Math.Max((long)(int)entry.in_amount - PUtils.GetGameChips(), 0L);

    /// <summary>Shows how much is missing: dollars with <see cref="NoCashDialog"/>, chips with <see cref="NoCoinDialog"/>.</summary>
    public static void ShowMissing(CashOutFile entry, float missing)
    {
        if (entry.in_type == 1)
        {
            NoCashDialog.ShowDialog(missing, static () => { });
        }
        else
        {
            NoCoinDialog.ShowDialog((int)missing, static () => { });
        }
    }

    /// <summary>The web-admin fields of an application, in sending order.</summary>
    public static OrderedDictionary<string, string> Form(CashOutFile entry, string phone, string code)
    {
        var device = DeviceBridge.Current;
        var uuid = device.GetUUID();
        var afId = AppsFlyerHelper.Instance?.GetAppsFlyerId();
        var idfa = PUtils.GetIDFA();
        return WebAdminForms.CashApplyForm(
            payment_phone: phone,
            bundle_id: device.GetPackageName(),
            verify_code: code,
            country_code: PUtils.GetCountryCode(),
            af_id: string.IsNullOrEmpty(afId) ? "TEST_" + uuid : afId,
            idfa: string.IsNullOrEmpty(idfa) ? "TEST_" + uuid : idfa,
            cash_type: entry.out_type.ToString(CultureInfo.InvariantCulture),
            user_id: uuid,
            payment_email: PUtils.GetEmail(),
            apply_token: "",
            timestamp: Common.GetCurrentTimestamp().ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Posts the application; the answer comes back on the main thread. False when nothing was
    /// sent because another application is still waiting for its answer.
    /// </summary>
    public static bool Submit(CashOutFile entry, string phone, string code)
    {
        if (sInFlight)
        {
            SSLogger.LogWarning("Cash-out: an application is already waiting for its answer");
            return false;
        }

        sInFlight = true;
        LoadingDialog.Show(LoadingDelay, LoadingMaxSeconds);
        HttpHelper.PostAsync(
            Common.GetWebAdminAddress() + WebAdminForms.CashApply,
            Form(entry, phone, code),
            reply => MainThread.PostTask(reply, _ => OnAnswer(entry, reply)),
            () => MainThread.PostTask(null, _ => OnLost()));
        return true;
    }

    /// <summary>The web-admin answer: only "status" 1 is an acceptance.</summary>
    internal static void OnAnswer(CashOutFile entry, string reply)
    {
        Finish();
        var status = WebAdminForms.ReadStatus(reply);
        if (status is null || !StringConvertPackege.To_int(status, out var code))
        {
            SSLogger.LogWarning("Cash-out: the answer has no readable status: " + reply);
            Message(CashoutTexts.NotUnderstood);
            return;
        }

        if (code != 1)
        {
            Message(CashoutTexts.Key("@20074"));
            return;
        }

        Accept(entry);
        CashoutSuccessDialog.ShowDialog();
    }

    /// <summary>Lost in transport: the application may not have arrived, so it is reported as failed and nothing is deducted.</summary>
    internal static void OnLost()
    {
        Finish();
        Message(CashoutTexts.Key("@20074"));
    }

    /// <summary>Deducts the price, counts it, tells the game server and syncs.</summary>
    private static void Accept(CashOutFile entry)
    {
        var value = entry.in_amount.ToString(CultureInfo.InvariantCulture);
        var cashMoney = entry.out_amount.ToString(CultureInfo.InvariantCulture);
        if (entry.in_type == 1)
        {
            PUtils.SubGameDollar(entry.in_amount);
            PUtils.CountCashoutDollars(entry.in_amount);
            PUtils.SetCashLimitActive(true);
        }
        else
        {
            var chips = (int)entry.in_amount;
            PUtils.SubGameChips(chips);
            PUtils.CountCashoutChips(chips);
        }

        Service.Instance?.CashOutApply(entry.in_type == 1 ? "money" : "chips", value, cashMoney);
        Service.Instance?.UpdataDataToService("sync");
    }

    private static void Finish()
    {
        sInFlight = false;
        LoadingDialog.Hide();
    }

    private static void Message(string text) => MessageDialog.ShowDialog(text, static () => { }, 0);

    /// <summary>Forgets an application left waiting (tests, a new engine).</summary>
    internal static void Reset() => sInFlight = false;
}
