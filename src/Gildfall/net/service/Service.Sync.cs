using Gildfall.Engine.Diagnostics;
using static Qo.Packages;

namespace Gildfall.Net;

public sealed partial class Service
{
    /// <summary>
    /// Saves every record on the device and, when online, uploads the balances and the statistics.
    /// The device's records stay the truth; a sync asked for while one is open is dropped by the
    /// transport, and a sync lost in transport is simply lost.
    /// </summary>
    /// <param name="eventName">Why: "login", "sync" or "out".</param>
    public void UpdataDataToService(string eventName)
    {
        if (Data is not { } data)
        {
            return;
        }

        data.SaveData();
        if (!mSuccessLogin)
        {
            return;
        }

        var package = new sync_dataSendPackage
        {
            data =
            {
                account = new AccountInfo
                {
                    bundle_id = Device.GetPackageName(),
                    device_info = Device.GetDeviceInfo(),
                    udid = Device.GetUUID(),
                    facebook_id = data.localInfo.facebook_id,
                    version_name = Device.GetVersionName(),
                    version = Device.GetVersionCode(),
                    local_time = Now(),
                    check_time = CheckTime(),
                },
                eventName = eventName ?? "",
            },
            headers = TokenHeader(),
        };

        // Copies: the worker writes the request while the game goes on changing the records.
        package.data.coins.SerializeFromJson(data.serverInfo.ToJson());
        package.data.counts.SerializeFromJson(data.staticInfo.ToJson());
        Send(package, OnSyncSuccess, OnSyncRefused, null);
    }

    private void OnSyncSuccess(HttpRevPackage reply)
    {
        if (reply is not sync_dataRevPackage sync)
        {
            return;
        }

        if (sync.data.bind != 0)
        {
            Log.Info("---上传数据成功了---" + LogMask.Secrets(reply.ToJson()));
        }
        else
        {
            ShowFacebookWarning(sync.data.udid);
        }
    }

    private void OnSyncRefused(string respText)
    {
        LoginAgainIfTokenInvalid(respText);
        Log.Info("---上传数据出错了:---" + LogMask.Secrets(respText));
    }
}
