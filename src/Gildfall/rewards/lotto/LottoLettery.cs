using System.Collections;
using Gildfall.Engine.Core;
using Gildfall.Foundation;
using Gildfall.Player;

namespace Gildfall.Rewards;

/// <summary>
/// The lotto and daily-spin buttons on the table, each shown while its server switch is on, with
/// its notification dot refreshed every second: the lotto's when a stored pick's draw time has
/// come, the wheel's while free turns are left. The once-a-second look at the clock is also where
/// a midnight passing during play is noticed, and the wheel's videos are granted here, so a video
/// closed after the wheel's dialog has gone still gives its turns.
/// </summary>
public sealed class LottoLettery : Component
{
    public const string LottoBtnName = "LottoBtn";
    public const string GameSpinName = "gameSpin";

    /// <summary>The daily-spin button.</summary>
    public GameObject? gameSpin { get; set; }

    public GameObject? lettoRed { get; set; }

    public GameObject? SpinRed { get; set; }

    private bool mLottoOn;
    private bool mSpinOn;

    public void OnClickButton()
    {
        Common.PlaySoundEffect(SceneButtonSound);
        LottoLotteryDialog.ShowDialog();
    }

    public void OnClickDailySpin()
    {
        Common.PlaySoundEffect(SceneButtonSound);
        DailySpinDialog.ShowDialog();
    }

    public const string SceneButtonSound = "Common:button";

    /// <summary>
    /// A rewarded video for the wheel closed with its reward: three free turns and one more video
    /// counted, whether or not the wheel's dialog is still open.
    /// </summary>
    public static void GrantSpinVideo(object? key)
    {
        if (key is not string k || !k.StartsWith(DailySpinDialog.VideoPrefix, StringComparison.Ordinal))
        {
            return;
        }

        PUtils.CountSpinWatchVideoTime();
        PUtils.ResetDailySpinFreeTime();
        PUtils.AddHavedWatchVideoFreeSpinTime();
        MiniGamePending.SaveAll();
        DailySpinDialog.Current?.OnWatchDailySpinFinished(k);
    }

    protected override void Awake()
    {
        EventCenter.GetInstance.StartListening(EventNames.OnRewardAdsClosed, GrantSpinVideo);
        EventCenter.GetInstance.StartListening(EventNames.refreshPigShow, OnRefreshShow);
    }

    protected override void Start()
    {
        RefreshShow();
        StartRoutine(EverySecond());
    }

    protected override void OnDestroy()
    {
        EventCenter.GetInstance.StopListening(EventNames.OnRewardAdsClosed, GrantSpinVideo);
        EventCenter.GetInstance.StopListening(EventNames.refreshPigShow, OnRefreshShow);
    }

    private void OnRefreshShow(object? _) => RefreshShow();

    /// <summary>Each button shows (scale 1) while its switch is on; the lotto takes the wheel's place when only it is on.</summary>
    private void RefreshShow()
    {
        mLottoOn = PUtils.IsLettoABTestOpen();
        mSpinOn = PUtils.IsDailySpinABTestOpen();
        if (!mSpinOn && mLottoOn && gameSpin is not null)
        {
            Transform.LocalPosition = gameSpin.Transform.LocalPosition;
        }

        Transform.LocalScale = new System.Numerics.Vector3(mLottoOn ? 1f : 0f);
        if (gameSpin is not null)
        {
            gameSpin.Transform.LocalScale = new System.Numerics.Vector3(mSpinOn ? 1f : 0f);
        }

        RefreshDots();
    }

    private IEnumerator EverySecond()
    {
        while (true)
        {
            yield return new WaitForSeconds(1f);
            if (PUtils.IsDiffentDaySignIn())
            {
                PUtils.RunNewDayHousekeeping();
            }

            RefreshDots();
        }
    }

    private void RefreshDots()
    {
        lettoRed?.SetActive(mLottoOn && LottoLotteryDialog.IsDrawDue());
        SpinRed?.SetActive(mSpinOn && PUtils.GetDailySpinFreeTime() > 0);
    }
}
