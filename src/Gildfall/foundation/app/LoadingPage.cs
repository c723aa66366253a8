using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Player;

namespace Gildfall.Foundation;

/// <summary>
/// The loading page: fills its bar, starts the SDKs once the remote configuration is in, and goes
/// on to the table when the login succeeds or at the latest <see cref="mMaxWait"/> seconds after
/// the bar is full, whichever comes first, once.
/// </summary>
public sealed class LoadingPage : Component
{
    private Image? progressBar;
    private GameObject? GameAndroid;
    private GameObject? GameIOS;
    private float presetProgress = 1f;
    private float addSpeed = 0.8f;
    private bool isGotoNext;
    private float mTime;
    private float mMaxWait = 5f;
    private bool mAdsInited;

    /// <summary>How full the bar is, 0..1.</summary>
    public float Progress => progressBar?.FillAmount ?? 0f;

    /// <summary>True once the page has asked for the table.</summary>
    public bool IsGoingOn => isGotoNext;

    /// <summary>Gives the page its bar and its two platform variants (only the first is shown).</summary>
    public void Bind(Image bar, GameObject? gameAndroid, GameObject? gameIOS)
    {
        progressBar = bar;
        GameAndroid = gameAndroid;
        GameIOS = gameIOS;
        progressBar.FillAmount = 0f;
        ShowVariant();
    }

    /// <summary>Changes the pacing (tools); the defaults fill the bar in 1.25 s and wait 5 s more.</summary>
    public void SetPacing(float preset, float speed, float maxWait)
    {
        presetProgress = Math.Clamp(preset, 0f, 1f);
        addSpeed = Math.Max(speed, 0f);
        mMaxWait = Math.Max(maxWait, 0f);
    }

    protected override void Awake()
    {
        var bus = EventCenter.GetInstance;
        bus.StartListening(EventNames.GetCustomConfigSuccessed, OnGetCustomConfigSuccessed);
        bus.StartListening(EventNames.LoginServiceSuccess, OnLoginServiceSuccess);
        ShowVariant();
    }

    protected override void Start() => AppLinks.StartGetCustomConfig?.Invoke();

    protected override void Update()
    {
        if (progressBar is null)
        {
            return;
        }

        if (progressBar.FillAmount < presetProgress)
        {
            progressBar.FillAmount = Math.Min(progressBar.FillAmount + (addSpeed * Time.DeltaTime), presetProgress);
            return;
        }

        mTime += Time.DeltaTime;
        if (mTime >= mMaxWait)
        {
            GoToNext();
        }
    }

    protected override void OnDestroy()
    {
        var bus = EventCenter.GetInstance;
        bus.StopListening(EventNames.GetCustomConfigSuccessed, OnGetCustomConfigSuccessed);
        bus.StopListening(EventNames.LoginServiceSuccess, OnLoginServiceSuccess);
    }

    private void ShowVariant()
    {
        GameAndroid?.SetActive(true);
        GameIOS?.SetActive(false);
    }

    private void OnGetCustomConfigSuccessed(object? _)
    {
        if (mAdsInited)
        {
            return;
        }

        mAdsInited = true;
        var config = GameData.Instance?.customConfig;
        SSLogger.Log("LoadingPage: back-end address " + Common.GetWebAdminAddress());
        AppLinks.InitRewardedVideoSdk?.Invoke();
        AppLinks.InitSocialLoginSdk?.Invoke();
        AppLinks.InitAttributionSdk?.Invoke(Common.DecryptConfig(config?.appsflyer_key, ""), Common.DecryptConfig(config?.appsflyer_appid, ""));
        AppLinks.LoginAndroid?.Invoke();
    }

    private void OnLoginServiceSuccess(object? _) => GoToNext();

    private void GoToNext()
    {
        if (isGotoNext)
        {
            return;
        }

        isGotoNext = true;
        Engine.Scenes.LoadScene(GameScenes.GameScene);
    }
}
