using System.Globalization;
using Gildfall.Player;

namespace Gildfall.Foundation;

/// <summary>
/// The game's application component in the start scene: the start-up work, then the loading page;
/// on every return to the foreground the interstitial rule, the check points and the away time.
/// </summary>
public sealed class ApplicationScene : QoApplication
{
    /// <summary>A return this long after the last interstitial (or start-up) asks for another.</summary>
    public const double InterstitialGapSeconds = 180;

    /// <summary>Within the gap, every this many returns asks for one.</summary>
    public const int ReturnsPerInterstitial = 4;

    public const float InterstitialDelaySeconds = 1.2f;

    private DateTime mEnterBackgroundTime = GameClock.LocalNow;
    private bool mIsPlayed;
    private int mEnterTimes;

    protected override void SuperOnStart()
    {
        base.SuperOnStart();
        Initialize();
        Engine.Scenes.LoadScene(GameScenes.WelcomeScene);
    }

    protected override void OnFocusChanged(bool hasFocus)
    {
        base.OnFocusChanged(hasFocus);
        if (hasFocus)
        {
            EnterForeground();
        }
        else
        {
            EnterBackground();
        }
    }

    /// <summary>
    /// The desktop window is portrait, single-pointer and keeps the screen on by itself, so the
    /// phone's touch, orientation and sleep settings have nothing to do here.
    /// </summary>
    private static void Initialize()
    {
        PUtils.CheckNewDayAtStart();
        var manager = GameManager.Instance;
        manager.InitOnce();
        manager.TimeCheck();

        // The time since the last quit (stamped on the way out) is away time; the table credits it.
        PUtils.AddTotalOfflineTimeSinceBackground();
        AppLinks.LoadShopConfig?.Invoke();
    }

    private void EnterForeground()
    {
        var away = (GameClock.LocalNow - mEnterBackgroundTime).TotalSeconds;
        if (away > InterstitialGapSeconds || ++mEnterTimes >= ReturnsPerInterstitial)
        {
            mIsPlayed = true;
            G.Delay(InterstitialDelaySeconds, Common.ShowInterstitial);
        }

        SSLogger.Log(string.Format(CultureInfo.InvariantCulture, "ApplicationScene--------进入前台 {0}", Stamp()));
        var manager = GameManager.Instance;
        manager.TimeCheck();
        manager.OnEnterIntoGame();
    }

    private void EnterBackground()
    {
        if (mIsPlayed)
        {
            mIsPlayed = false;
            mEnterTimes = 0;
            mEnterBackgroundTime = GameClock.LocalNow;
        }

        SSLogger.Log(string.Format(CultureInfo.InvariantCulture, "ApplicationScene--------进入后台 {0}", Stamp()));
        GameManager.Instance.OnEnterBackground();
    }

    private static string Stamp() => GameClock.LocalNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
}
