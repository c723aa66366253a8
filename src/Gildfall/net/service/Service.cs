using Gildfall.Ads;
using Gildfall.Engine.Core;
using Gildfall.Engine.Diagnostics;
using Gildfall.Foundation;
using Gildfall.Player;
using Qo;
using static Qo.Packages;

namespace Gildfall.Net;

/// <summary>
/// The game's only client of the game server: the remote configuration, guest and automatic
/// login with its retries, the sync of the player's records every 180 s of game time, the switch
/// to another game account, the Facebook binding, the reports, the ticker and the offerwall
/// rewards. Requests are built here on the main thread and handed to <see cref="HttpManager.POST"/>;
/// every handler runs on the main thread. Needs <see cref="GameData"/>, <see cref="G"/>,
/// <see cref="MainThread"/> and <see cref="HttpMainThread"/> in a loaded scene.
/// </summary>
public sealed partial class Service : MonoSingleton<Service>
{
    /// <summary>Seconds of game time between two periodic syncs.</summary>
    public const float SyncInterval = 180f;

    /// <summary>Seconds of game time before a login that failed in transport is tried again.</summary>
    public const float LoginRetryDelay = 5f;

    /// <summary>The reply code of a token the server no longer knows.</summary>
    public const string TokenInvalidCode = "1100";

    private bool mSuccessLogin;
    private float mTime;
    private bool mAdsInited;

    private LoginKind mOpenLogin;
    private bool mSwitching;
    private Routine? mRetry;
    private Func<LocalInfo>? mLocalInfoBefore;
    private Func<CustomConfig>? mCustomConfigBefore;

    /// <summary>The in-house ad network's key (8 letters and digits); a build setting, empty where the network is not built in.</summary>
    public static string InHouseAdsAppKey { get; set; } = "";

    /// <summary>The in-house ad network's secret (16 letters and digits); a build setting like the key.</summary>
    public static string InHouseAdsAppSecret { get; set; } = "";

    public LoginState State =>
        mSwitching ? LoginState.SwitchingAccount
        : mOpenLogin != LoginKind.None ? LoginState.LoggingIn
        : mRetry is { IsRunning: true } ? LoginState.WaitingToRetry
        : mSuccessLogin ? LoginState.Online
        : LoginState.Offline;

    /// <summary>The login request that is open, if any.</summary>
    public LoginKind OpenLogin => mOpenLogin;

    /// <summary>Seconds of game time since the last periodic sync.</summary>
    public float SyncClock => mTime;

    /// <summary>Hands a request to the transport; tests put a scripted exchange here.</summary>
    internal Action<HttpSendPackage, EventResponseSuccessed?, EventResponseFailed?, EventNetworkError?> Send { get; set; } = HttpManager.POST;

    private static IDeviceBridge Device => DeviceBridge.Current;

    private static EventCenter Bus => EventCenter.GetInstance;

    /// <summary>The records; a missing <see cref="GameData"/> is a set-up fault, reported where it is met.</summary>
    private static GameData? Data
    {
        get
        {
            var data = GameData.Instance;
            if (data is null)
            {
                SSLogger.LogError("Service: GameData is not loaded; the request is skipped");
            }

            return data;
        }
    }

    protected override void OnAwake()
    {
        // The transport signs with the token of the player's own records and sends web-admin
        // posts to the address of the remote configuration once it has arrived.
        var localBefore = mLocalInfoBefore = Common.LocalInfoSource;
        var configBefore = mCustomConfigBefore = Common.CustomConfigSource;
        Common.LocalInfoSource = () => GameData.Instance?.localInfo ?? localBefore();
        Common.CustomConfigSource = () => GameData.Instance?.customConfig ?? configBefore();
    }

    protected override void OnDestroy()
    {
        G.ClearTimeout(mRetry);
        if (Instance is null || ReferenceEquals(Instance, this))
        {
            Common.LocalInfoSource = mLocalInfoBefore ?? Common.LocalInfoSource;
            Common.CustomConfigSource = mCustomConfigBefore ?? Common.CustomConfigSource;
        }
    }

    /// <summary>The periodic sync runs on game time from process start, online or not.</summary>
    protected override void Update()
    {
        mTime += Time.DeltaTime;
        if (mTime >= SyncInterval)
        {
            mTime = 0f;
            UpdataDataToService("sync");
        }
    }

    /// <summary>Asks for the remote configuration. There is no retry: without it no login is attempted.</summary>
    public void StartGetCustomConfig()
    {
        var package = new custom_configSendPackage
        {
            data = { bundle_id = Device.GetPackageName(), version = Device.GetVersionCode() },
        };
        Send(package, OnCustomConfig, OnCustomConfigFailed, OnCustomConfigFailed);
    }

    private void OnCustomConfig(HttpRevPackage reply)
    {
        if (reply is not custom_configRevPackage config || Data is not { } data)
        {
            return;
        }

        data.customConfig.SerializeFromJson(config.data.ToJson());
        data.InitCashOutConfigFromService(Common.DecryptConfig(data.customConfig.cash_out, ""));
        SSLogger.Log("----------------取得服务器配置信息成功---------------" + LogMask.Secrets(data.customConfig.ToJson()));
        Bus.TriggerEvent(EventNames.GetCustomConfigSuccessed);
    }

    /// <summary>The refusal and the transport failure of the configuration; the latter arrives on a worker.</summary>
    private void OnCustomConfigFailed(string error) =>
        MainThread.PostTask(error, _ =>
        {
            SSLogger.LogError("----------------取得服务器配置信息失败---------------" + LogMask.Secrets(error));
            Bus.TriggerEvent(EventNames.GetCustomConfigFailed);
        });

    /// <summary>The request's header: the token as it is now.</summary>
    private static ReqHeaders TokenHeader() => new() { authorization = Common.GetAuthToken() };

    private static string Now() => Common.GetCurrentTimestamp().ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string CheckTime() =>
        DataCore.Singleton.GetLong(DataKeys.TIME_CHECK, 0).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string AppsFlyerId() => AppsFlyerHelper.Instance?.GetAppsFlyerId() ?? "";

    private static string Localized(string key) => StringsTemplate.GetText(key);
}
