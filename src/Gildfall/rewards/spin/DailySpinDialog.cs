/*
 * Runs a turn as one chain: a free or paid click checks IsBusy and takes the cost, StartPlaySpin
 * draws and stores the segment, the wheel turns, OnSpinEndCallBack pays, and Blink shows the win
 * and frees the buttons. RefreshBtnVisible derives the visible buttons from the free turns left
 * and the videos watched, so it must follow a change to either. It also starts and stops the
 * midnight countdown, which calls back into it through IsDiffentSignDay. Listeners added in
 * SuperAwake go when hiding begins, or on destruction at the latest.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Gildfall.Ads;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Foundation;
using Gildfall.Net;
using Gildfall.Player;
using Gildfall.UI.Dialogs;

namespace Gildfall.Rewards;

/// <summary>
/// The daily wheel: three free turns a day, a turn for 5,000 chips, three more free turns per
/// rewarded video (ten videos a period), and a countdown to local midnight once the videos are
/// used up. Every turn's segment is drawn and stored before the wheel moves; while the wheel turns
/// or the win blinks every button, close included, does nothing.
/// </summary>
public sealed class DailySpinDialog : DialogBase
{
    public const string BtnGameFree = "btnGameFree";
    public const string BtnGameBuy = "btnGameBuy";
    public const string BtnGameWatch = "btnGameWatch";
    public const string BtnGameWait = "btnGameWait";
    public const string DailySpinName = "dailySpin";
    public const string GameLightName = "gameLight";
    public const string ItemParentName = "itemParent";
    public const string TextWaitTime = "textWaitTime";
    public const string TextChips = "textChips";
    public const string TextMoneys = "textMoneys";
    public const string TextWatchTime = "text_watch_time";
    public const string TextFreeTime = "text_free_time";
    public const string WinChild = "get";

    public const int BuyPrice = 5000;
    public const int MaxVideos = 10;
    public const string VideoKey = "WatchDailySpinVideo001";
    public const string VideoPrefix = "WatchDailySpinVideo";
    public const float BlinkSeconds = 0.25f;
    public const int Blinks = 7;

    private DailySpin? dailySpin;
    private GameObject? gameLight;
    private Transform? itemParent;
    private Button? btnGameFree;
    private Button? btnGameBuy;
    private Button? btnGameWatch;
    private Button? btnGameWait;
    private Text? textWaitTime;
    private Text? textChips;
    private Text? textMoneys;
    private Text? textWatchTime;
    private Text? textFreeTime;
    private int mNextSpinIndex = 1;
    private string mNextSpinName = "item1";
    /// <summary>
    /// Covers the time from the wheel's stop to the last blink, when the wheel itself no longer
    /// reports that it is running.
    /// </summary>
    private bool mIsPlayingGetAni;
    private Routine? mCountdown;
    /// <summary>
    /// The win pictures' own scales by segment. They are hidden by scaling to zero, so without this
    /// record Blink could not restore their size.
    /// </summary>
    private readonly Dictionary<int, Vector3> mGetScales = [];
    private bool mListening;

    /// <summary>The open wheel, if any.</summary>
    public static DailySpinDialog? Current { get; private set; }

    public static DailySpinDialog? ShowDialog() => OpenDialog<DailySpinDialog>(parentName: CanvasNodeName);

    /// <summary>The segment the last turn was drawn to (1..12).</summary>
    public int NextSpinIndex => mNextSpinIndex;

    public DailySpin? Wheel => dailySpin;

    /// <summary>The wheel turns or the win blinks.</summary>
    public bool IsBusy => (dailySpin?.IsRunning() ?? false) || mIsPlayingGetAni;

    public override bool ShowBannerAfterHide() => false;

    public void OnClickFree()
    {
        if (IsBusy || PUtils.GetDailySpinFreeTime() <= 0)
        {
            return;
        }

        Common.PlaySoundEffect(ButtonSound);
        PUtils.SubDailySpinFreeTime();
        // Spending the last free turn swaps the free button for the others at once, before the
        // wheel starts.
        RefreshBtnVisible();
        StartPlaySpin();
    }

    public void OnClickCoinBuy()
    {
        if (IsBusy)
        {
            return;
        }

        Common.PlaySoundEffect(ButtonSound);
        // Exactly 5,000 chips is enough. The check comes before the deduction, so a refused click
        // costs nothing and starts no turn.
        if (PUtils.GetGameChips() < BuyPrice)
        {
            ServiceDialogs.ShowMessage("You need more chips...", static () => { }, 0);
            return;
        }

        PUtils.SubGameChips(BuyPrice);
        StartPlaySpin();
    }

    public void OnClickWatch()
    {
        // A video is offered only with no free turns left and fewer than ten videos watched; this
        // repeats the rule that shows the button.
        if (IsBusy || PUtils.GetDailySpinFreeTime() > 0 || PUtils.GetHavedWatchVideoFreeSpinTime() >= MaxVideos)
        {
            return;
        }

        Common.PlaySoundEffect(ButtonSound);
        if (QoUtils.IsLeastOneRewardVideoReady(true, PUtils.GetMopubAdUnit()))
        {
            // Disabled while the video is requested and played, so it cannot be asked for twice;
            // the finished or the failed handler enables it again.
            SetInteractable(btnGameWatch, false);
            QoUtils.PlayHigherEcpmVideo(VideoKey, true, PUtils.GetMopubAdUnit());
        }
        else if (QoUtils.IsNetworkAvailable())
        {
            ServiceDialogs.ShowMessage("Ad not ready!", static () => { }, 0);
        }
        else
        {
            DialogSeams.ShowNonetDialog();
        }
    }

    public void OnButton_Close_Clicked() => OnClickClose();

    /// <summary>The video's three turns were granted (by the table, which grants them with or without this dialog).</summary>
    public void OnWatchDailySpinFinished(object? key)
    {
        // Matching on the prefix accepts VideoKey and ignores events of other videos, as well as a
        // null or non-string key.
        if (key is string k && k.StartsWith(VideoPrefix, StringComparison.Ordinal))
        {
            SetInteractable(btnGameWatch, true);
            RefreshBtnVisible();
        }
    }

    public void OnWatchDailySpinFailed(object? key)
    {
        if (key is string k && k.StartsWith(VideoPrefix, StringComparison.Ordinal))
        {
            SetInteractable(btnGameWatch, true);
            ServiceDialogs.ShowMessage("Failed to play ad,please try again later.", static () => { }, 0);
        }
    }

    public void OnRefreshChipsAndMoney(object? _)
    {
        SetText(textChips, PUtils.GetGameChips().ToString("N0", CultureInfo.InvariantCulture));
        // Rounded to two places with ties to even, so 0.125 shows as 0.12. Unlike the chips, the
        // amount gets no thousands separators.
        SetText(textMoneys, Math.Round((decimal)PUtils.GetGameDollar(), 2).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A midnight passed: the whole new-day housekeeping runs once and the buttons follow it.</summary>
    public bool IsDiffentSignDay()
    {
        // On the same day nothing is touched. The true result tells Countdown that the buttons
        // have been refreshed and that its own loop must end.
        if (!PUtils.IsDiffentDaySignIn())
        {
            return false;
        }

        PUtils.RunNewDayHousekeeping();
        RefreshBtnVisible();
        return true;
    }

    protected override void SuperAwake()
    {
        base.SuperAwake();
        Current = this;
        dailySpin = FindChild(DailySpinName)?.GetComponent<DailySpin>();
        gameLight = FindChild(GameLightName);
        itemParent = FindChild(ItemParentName)?.Transform;
        btnGameFree = Bind(BtnGameFree, OnClickFree);
        btnGameBuy = Bind(BtnGameBuy, OnClickCoinBuy);
        btnGameWatch = Bind(BtnGameWatch, OnClickWatch);
        btnGameWait = FindChild(BtnGameWait)?.GetComponent<Button>();
        textWaitTime = FindText(TextWaitTime);
        textChips = FindText(TextChips);
        textMoneys = FindText(TextMoneys);
        textWatchTime = FindText(TextWatchTime);
        textFreeTime = FindText(TextFreeTime);

        gameLight?.SetActive(false);
        // Placed after the buttons are bound, since a new day refreshes them, and before the first
        // display, so that the counts shown already belong to today.
        IsDiffentSignDay();
        for (var n = 1; n <= SpinPrizes.Segments; n++)
        {
            if (Win(n) is { } get)
            {
                // The scale has to be recorded before the next line sets it to zero.
                mGetScales.TryAdd(n, get.Transform.LocalScale);
                get.Transform.LocalScale = Vector3.Zero;
            }
        }

        // Needed even after the day check, which refreshes the buttons only when the day has
        // changed.
        RefreshBtnVisible();
        OnRefreshChipsAndMoney(null);
        var bus = EventCenter.GetInstance;
        bus.StartListening(EventNames.OnRewardAdsFailed, OnWatchDailySpinFailed);
        bus.StartListening(EventNames.refreshGameDollar, OnRefreshChipsAndMoney);
        bus.StartListening(EventNames.refreshGameChips, OnRefreshChipsAndMoney);
        mListening = true;
    }

    protected override void OnBeginHide()
    {
        // Listening ends as hiding starts, so later balance events no longer reach a closing
        // dialog. OnDestroy calls this again for a dialog destroyed without hiding, and mListening
        // makes the repeat harmless.
        StopListening();
        base.OnBeginHide();
    }

    protected override void OnDestroy()
    {
        StopListening();
        // Cleared only if it still points here, so a wheel opened before this one was destroyed
        // stays registered.
        if (Current == this)
        {
            Current = null;
        }

        base.OnDestroy();
    }

    private void StopListening()
    {
        if (!mListening)
        {
            return;
        }

        mListening = false;
        var bus = EventCenter.GetInstance;
        bus.StopListening(EventNames.OnRewardAdsFailed, OnWatchDailySpinFailed);
        bus.StopListening(EventNames.refreshGameDollar, OnRefreshChipsAndMoney);
        bus.StopListening(EventNames.refreshGameChips, OnRefreshChipsAndMoney);
    }

    private void StartPlaySpin()
    {
        mNextSpinIndex = SpinPrizes.GetNextSpinIndex();
        mNextSpinName = "item" + mNextSpinIndex;
        // Blink leaves the previous win visible, so it is cleared before the new turn.
        HideWins();
        gameLight?.SetActive(true);
        PUtils.CountSpinTime();

        // Stored before the wheel moves: a quit during the turn pays it at the next start.
        MiniGamePending.SetSpin(mNextSpinIndex);
        // Stays set through the turn and the blinking; Blink clears it at its end.
        mIsPlayingAni = true;
        if (dailySpin is null)
        {
            // Without a wheel the turn still pays: the end callback runs at once for the segment
            // already drawn and stored.
            OnSpinEndCallBack();
            return;
        }

        dailySpin.StartRun(mNextSpinIndex, OnSpinEndCallBack);
    }

    private void OnSpinEndCallBack()
    {
        gameLight?.SetActive(false);
        // Paid before the blinking starts, so the prize does not depend on the win picture
        // existing or on the routine finishing.
        SpinPrizes.Pay(mNextSpinIndex, mContent?.Transform ?? Transform);
        // The wheel has already stopped reporting that it runs when it calls back. Setting this
        // flag within the same call leaves no moment at which IsBusy is false and a click could
        // start another turn.
        mIsPlayingGetAni = true;
        StartRoutine(Blink(mNextSpinIndex));
    }

    private IEnumerator Blink(int segment)
    {
        var get = Win(segment);
        if (get is not null)
        {
            get.Transform.LocalScale = mGetScales.GetValueOrDefault(segment, Vector3.One);
            // HideWins left the picture active, so the seven toggles run off, on, off and so on,
            // ending with off after 7 x 0.25 = 1.75 seconds. That is why it is switched on again
            // after the loop.
            for (var i = 0; i < Blinks; i++)
            {
                get.SetActive(!get.ActiveSelf);
                yield return new WaitForSeconds(BlinkSeconds);
            }

            get.SetActive(true);
        }

        // Reached with or without a win picture; if these flags stayed set, the buttons would
        // remain blocked.
        mIsPlayingGetAni = false;
        mIsPlayingAni = false;
    }

    private void HideWins()
    {
        for (var n = 1; n <= SpinPrizes.Segments; n++)
        {
            if (Win(n) is { } get)
            {
                // Hidden by scale but left active, which gives Blink a known state to toggle from.
                get.SetActive(true);
                get.Transform.LocalScale = Vector3.Zero;
            }
        }
    }

    /// <summary>
    /// Gives null when the parent, the segment or its win child is missing; callers then skip that
    /// segment.
    /// </summary>
    private GameObject? Win(int segment) =>
        itemParent?.Find("item" + segment)?.Find(WinChild)?.GameObject;

    /// <summary>Free while free turns are left; then buy, and watch (videos left) or the countdown (none left).</summary>
    private void RefreshBtnVisible()
    {
        var free = PUtils.GetDailySpinFreeTime();
        var watched = PUtils.GetHavedWatchVideoFreeSpinTime();
        btnGameFree?.GameObject.SetActive(free > 0);
        btnGameBuy?.GameObject.SetActive(free <= 0);
        btnGameWatch?.GameObject.SetActive(free <= 0 && watched < MaxVideos);
        // With 2 free turns only the free button shows. With none left and 3 videos watched, buy
        // and watch show, and the label reads "(7/10)". With 10 watched, the countdown takes the
        // place of watch while buy stays.
        var wait = free <= 0 && watched >= MaxVideos;
        btnGameWait?.GameObject.SetActive(wait);
        SetText(textWatchTime, "(" + (MaxVideos - watched).ToString(CultureInfo.InvariantCulture) + "/10)");
        SetText(textFreeTime, free.ToString(CultureInfo.InvariantCulture));
        // The old countdown is stopped first, so repeated refreshes never leave two of them
        // writing the label.
        StopRoutine(mCountdown);
        mCountdown = null;
        if (wait)
        {
            mCountdown = StartRoutine(Countdown());
        }
    }

    private IEnumerator Countdown()
    {
        while (true)
        {
            // Checked before the label on each pass, so the first pass after midnight runs the
            // housekeeping and ends this loop instead of starting a new day's count.
            if (IsDiffentSignDay())
            {
                yield break;
            }

            var left = GameClock.LocalNow.Date.AddDays(1) - GameClock.LocalNow;
            // At 22:58:30 this reads "01:01:30". The hours come from TotalHours because at exactly
            // midnight a full day is left, which reads "24:00:00"; the Hours part would give 0.
            SetText(textWaitTime, string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", (int)left.TotalHours, left.Minutes, left.Seconds));
            yield return new WaitForSeconds(1f);
        }
    }

    private Button? Bind(string name, Action action)
    {
        // Clicks are wired by name; the returned component serves only for showing, hiding and
        // disabling, and is null when the layout has no such button.
        BindButtons(name, action);
        return FindChild(name)?.GetComponent<Button>();
    }

    private Text? FindText(string name) => FindChild(name)?.GetComponent<Text>();

    private static void SetInteractable(Button? button, bool on)
    {
        if (button is not null)
        {
            button.Interactable = on;
        }
    }
}
