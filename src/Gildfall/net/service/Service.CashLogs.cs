using Gildfall.Cashout;
using Gildfall.Engine.Diagnostics;
using Gildfall.Foundation;
using static Qo.Packages;

namespace Gildfall.Net;

public sealed partial class Service
{
    /// <summary>
    /// Asks for the account's cash-out history. <paramref name="onList"/> gets the entries;
    /// <paramref name="onUnavailable"/> runs when there is none to be had: offline, refused (a
    /// server without the message included) or lost in transport. Both run on the main thread.
    /// </summary>
    public void GetCashLogs(Action<IReadOnlyList<CashLog>> onList, Action onUnavailable)
    {
        ArgumentNullException.ThrowIfNull(onList);
        ArgumentNullException.ThrowIfNull(onUnavailable);
        if (!mSuccessLogin)
        {
            onUnavailable();
            return;
        }

        var package = new cash_logsSendPackage
        {
            data = { bundle_id = Device.GetPackageName(), udid = Device.GetUUID() },
            headers = TokenHeader(),
        };
        Send(
            package,
            reply =>
            {
                if (reply is cash_logsRevPackage logs)
                {
                    onList(logs.data);
                }
                else
                {
                    onUnavailable();
                }
            },
            text =>
            {
                LoginAgainIfTokenInvalid(text);
                Log.Info("---取得提现记录出错了:---" + LogMask.Secrets(text));
                onUnavailable();
            },
            error => MainThread.PostTask(error, _ =>
            {
                Log.Info("---取得提现记录网络错误:---" + LogMask.Secrets(error));
                onUnavailable();
            }));
    }
}
