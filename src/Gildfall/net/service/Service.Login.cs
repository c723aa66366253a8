using System.Globalization;
using Gildfall.Engine.Diagnostics;
using Gildfall.Foundation;
using Gildfall.Player;
using static Qo.Packages;

namespace Gildfall.Net;

public sealed partial class Service
{
    /// <summary>Logs in with the stored token, or as a guest when there is none.</summary>
    public void StartLogin()
    {
        // A login asked for while a retry waits replaces the retry.
        G.ClearTimeout(mRetry);
        mRetry = null;
        if (string.IsNullOrEmpty(Common.GetAuthToken()))
        {
            GuestLogin();
        }
        else
        {
            AutoLogin();
        }
    }

    public void GuestLogin()
    {
        if (Data is not { } data)
        {
            return;
        }

        mOpenLogin = LoginKind.Guest;
        var package = new guest_v2SendPackage { signIn = SignInFields(data) };
        Send(package, reply => OnLoginSuccess(reply, guest: true), OnGuestLoginRefused, OnLoginNetworkError);
    }

    public void AutoLogin()
    {
        if (Data is not { } data)
        {
            return;
        }

        mOpenLogin = LoginKind.Automatic;
        var package = new auto_login_v2SendPackage { signIn = SignInFields(data), headers = TokenHeader() };
        Send(package, reply => OnLoginSuccess(reply, guest: false), OnAutoLoginRefused, OnLoginNetworkError);
    }

    /// <summary>The token was refused: forget it and log in again, which makes a guest login.</summary>
    public void LoginAgain()
    {
        mSuccessLogin = false;
        Common.SetAuthToken("");
        StartLogin();
    }

    /// <summary>Logs in again when <paramref name="respText"/> carries the code of a refused token; true then.</summary>
    public bool LoginAgainIfTokenInvalid(string respText)
    {
        if (WebAdminForms.ReadMember(respText, "code") != TokenInvalidCode)
        {
            return false;
        }

        LoginAgain();
        return true;
    }

    private static SignIn SignInFields(GameData data) => new()
    {
        bundle_id = Device.GetPackageName(),
        device_info = Device.GetDeviceInfo(),
        facebook_id = data.localInfo.facebook_id,
        is_first = Device.IsFirstInto ? "1" : "0",
        is_nature = data.tempData.organic ? "1" : "0",
        version = Device.GetVersionCode(),
        udid = Device.GetUUID(),
    };

    private void OnLoginSuccess(HttpRevPackage reply, bool guest)
    {
        mOpenLogin = LoginKind.None;
        var login = reply switch
        {
            guest_v2RevPackage g => g.data,
            auto_login_v2RevPackage a => a.data,
            _ => null,
        };
        if (login is null || Data is not { } data)
        {
            return;
        }

        mSuccessLogin = true;

        // Every key the two records share is taken, so what the reply leaves out is reset.
        data.localInfo.SerializeFromJson(login.ToJson());
        Device.Organic = login.nature == "1";
        data.SaveGameLocalInfo();
        UpdataDataToService("login");
        Device.IsFirstInto = false;
        SuccessLoginCallBack(data);
        if (login.bind == 0)
        {
            ShowFacebookWarning(login.old_udid);
        }

        Log.Info((guest ? "---游客登录成功了---" : "---自动登录成功了---") + LogMask.Secrets(reply.ToJson()));
    }

    private void SuccessLoginCallBack(GameData data)
    {
        PUtils.SetCashLimitActive(data.localInfo.cenable == 0);
        PUtils.SetTapjoyEnabled(data.localInfo.tenable != 0);
        Bus.TriggerEvent(EventNames.refreshPigShow);
        GameManager.Instance.InitFree();
        if (!string.IsNullOrEmpty(data.localInfo.idfa))
        {
            PostAppsFlyerId(AppsFlyerId(), data.localInfo.idfa);
        }

        if (!mAdsInited)
        {
            mAdsInited = true;
            if (PUtils.IsZuVoEnable())
            {
                Device.InitMCPubAds(InHouseAdsAppKey, InHouseAdsAppSecret);
            }
        }

        Bus.TriggerEvent(EventNames.LoginServiceSuccess);
    }

    private void OnGuestLoginRefused(string respText)
    {
        mOpenLogin = LoginKind.None;
        Log.Info("---游客登录失败了:---" + LogMask.Secrets(respText));
    }

    /// <summary>A refused token, or any other refusal with a non-zero code, falls back to a guest login.</summary>
    private void OnAutoLoginRefused(string respText)
    {
        mOpenLogin = LoginKind.None;
        Log.Info("---自动登录出错了转游客登录---" + LogMask.Secrets(respText));
        var code = int.TryParse(WebAdminForms.ReadMember(respText, "code"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
            ? number
            : 0;
        if (code != 0)
        {
            GuestLogin();
        }
    }

    /// <summary>Arrives on a worker thread; the retry loop runs on the main thread without limit.</summary>
    private void OnLoginNetworkError(string error) =>
        MainThread.PostTask(error, _ =>
        {
            mOpenLogin = LoginKind.None;
            Log.Info("---登录发生网络错误---" + LogMask.Secrets(error));
            mRetry = G.SetTimeout(LoginRetryDelay, () =>
            {
                mRetry = null;
                Log.Info("正在尝试重新连接...");
                StartLogin();
            });
        });
}
