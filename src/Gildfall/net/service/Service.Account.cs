using System.Text;
using Gildfall.Engine.Diagnostics;
using Gildfall.Foundation;
using static Qo.Packages;

namespace Gildfall.Net;

public sealed partial class Service
{
    /// <summary>Unique key of the account-switch question: at most one is on screen.</summary>
    public const int FacebookWarningKey = 1108;

    /// <summary>
    /// Asks whether to load the game account that the player's Facebook account belongs to; OK
    /// switches to it.
    /// </summary>
    public void ShowFacebookWarning(string oldUUID) =>
        ServiceDialogs.ShowMessage(Localized("@20083"), () => RebindFacebook(oldUUID), FacebookWarningKey);

    /// <summary>Switches the device to the game account of <paramref name="oldUUID"/>; a refusal falls back to a guest login.</summary>
    public void RebindFacebook(string oldUUID)
    {
        if (Data is not { } data)
        {
            return;
        }

        var local = data.localInfo;
        mSwitching = true;
        LoadingDialog.Show(LoadingDialog.ServerWaitDelay, LoadingDialog.ServerWaitLimit);
        var package = new bind_changeSendPackage
        {
            data =
            {
                bundle_id = Device.GetPackageName(),
                facebook_id = local.facebook_id,
                id = Device.GetUUID(),
                name = local.facebook_name,
                picture = Base64(local.facebook_head),
                old_udid = oldUUID ?? "",
            },
            headers = TokenHeader(),
        };
        Send(package, OnRebindSuccess, OnRebindRefused, OnRebindNetworkError);
    }

    /// <summary>
    /// Keeps the Facebook account with the local record and binds it to this game account on the
    /// server, online or not.
    /// </summary>
    public void OnFBLoginSuccess(string facebookId, string faceBookName, string picture)
    {
        if (Data is not { } data)
        {
            return;
        }

        data.OnFBLoginSuccess(facebookId, faceBookName, picture);
        var package = new bind_facebook_v2SendPackage
        {
            data =
            {
                bundle_id = Device.GetPackageName(),
                facebook_id = facebookId ?? "",
                id = Device.GetUUID(),
                name = faceBookName ?? "",
                picture = Base64(picture),
            },
            headers = TokenHeader(),
        };
        LoadingDialog.Show(LoadingDialog.ServerWaitDelay, LoadingDialog.ServerWaitLimit);
        Send(package, OnBindFacebookSuccess, OnBindFacebookRefused, OnBindFacebookNetworkError);
    }

    private void OnRebindSuccess(HttpRevPackage reply)
    {
        mSwitching = false;
        LoadingDialog.Hide();
        if (reply is not bind_changeRevPackage rebind || Data is not { } data)
        {
            return;
        }

        var account = rebind.data;
        data.ResetGameDataFromFaceBookBindAccount(account);
        AutoLogin();
    }

    private void OnRebindRefused(string respText)
    {
        mSwitching = false;
        LoadingDialog.Hide();
        GuestLogin();
    }

    /// <summary>The switch is not tried again; the device stays with its account.</summary>
    private void OnRebindNetworkError(string error) =>
        MainThread.PostTask(error, _ =>
        {
            mSwitching = false;
            LoadingDialog.Hide();
            Log.Error("Service: /bind_change failed: " + LogMask.Secrets(error));
        });

    private void OnBindFacebookSuccess(HttpRevPackage reply)
    {
        LoadingDialog.Hide();
        if (reply is not bind_facebook_v2RevPackage bind)
        {
            return;
        }

        if (bind.data.bind == 1)
        {
            ServiceDialogs.ShowMessage(Localized("@20082"), () => { }, 0);
        }
        else
        {
            ShowFacebookWarning(bind.data.exist.udid);
        }
    }

    private static void OnBindFacebookRefused(string respText)
    {
        LoadingDialog.Hide();
        Log.Info("---服务器绑定fb失败:---" + LogMask.Secrets(respText));
    }

    /// <summary>The binding did not reach the server: the player stops waiting; the account stays on the device.</summary>
    private static void OnBindFacebookNetworkError(string error) =>
        MainThread.PostTask(error, _ =>
        {
            LoadingDialog.Hide();
            Log.Warning("Service: /bind_facebook_v2 failed: " + LogMask.Secrets(error));
        });

    private static string Base64(string? text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text ?? ""));
}
