using System.Collections;
using Gildfall.Ads;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Foundation;
using Gildfall.Player;

namespace Gildfall.UI.Dialogs;

/// <summary>
/// The offer mechanics of the dialogs that sell an action for a rewarded video or one dollar: the
/// organic, non-organic and free button groups, the video and buy buttons with their debounces,
/// and the experience bar that advances when the offer is taken. Once an offer is being taken
/// (<see cref="mIsPlayingAni"/>) the close, video and buy buttons are ignored until the dialog closes.
/// </summary>
public partial class DialogBase
{
    public const float VideoClickSeconds = 3f;
    public const float BuyClickSeconds = 2f;

    /// <summary>Game seconds between a taken offer and the dialog closing (the bar animates meanwhile).</summary>
    public const float OfferCloseDelay = 1f;

    /// <summary>Game seconds between a failed video and the dialog closing.</summary>
    public const float FailedCloseDelay = 0.2f;

    private const float BarStepSeconds = 0.01f;
    private const float BarStepShare = 0.02f;
    private const int BarSteps = 50;

    protected GameObject? mGameOrganic;
    protected GameObject? mGameNoOrganic;
    protected GameObject? mGameFree;
    protected Text? mTextLevel;
    protected Text? mTextExper;
    protected Text? mTextUpgrade;

    /// <summary>The experience bar; its fill runs 0..1.</summary>
    protected Image? mImageBar;

    /// <summary>The fill of one bar step (one use), set by the subclass.</summary>
    protected float mAddBarFill;

    /// <summary>Bar animation steps already made; never reset, so the bar animates once per dialog.</summary>
    protected int mAddBarTime = 1;

    /// <summary>An offer is being taken: further close, video and buy clicks are ignored.</summary>
    protected bool mIsPlayingAni;

    /// <summary>The bar is full for good (last level): no animation, the dialog closes at once.</summary>
    protected bool mIsSkillMax;

    /// <summary>The key of the video being watched.</summary>
    protected string mGetFreeKey = "";

    /// <summary>Uses made inside the current level.</summary>
    protected int mNowLevelValue;

    /// <summary>Uses needed to leave the current level.</summary>
    protected int mUpdateValue;

    private bool mListeningOffers;
    private bool mOfferSettled;

    /// <summary>
    /// Finds the offer parts ("organic", "no_organic", "skill_free", "text_level", "text_experience",
    /// "text_upgrade", "bar"), shows the organic or the non-organic group, hides the free one, starts
    /// following the video results and then applies <see cref="InitFreeNode"/>. Offer dialogs call it from their <see cref="SuperAwake"/>.
    /// </summary>
    public void InitSkillNode()
    {
        mGameOrganic = FindChild("organic");
        mGameNoOrganic = FindChild("no_organic");
        mGameFree = FindChild("skill_free");
        mTextLevel = FindChild("text_level")?.GetComponent<Text>();
        mTextExper = FindChild("text_experience")?.GetComponent<Text>();
        mTextUpgrade = FindChild("text_upgrade")?.GetComponent<Text>();
        mImageBar = FindChild("bar")?.GetComponent<Image>();

        var organic = QoUtils.Organic;
        mGameOrganic?.SetActive(organic);
        mGameNoOrganic?.SetActive(!organic);
        mGameFree?.SetActive(false);

        if (!mListeningOffers)
        {
            mListeningOffers = true;
            EventCenter.GetInstance.StartListening(EventNames.OnRewardAdsClosed, OnRewardAdsClosed);
            EventCenter.GetInstance.StartListening(EventNames.OnRewardAdsFailed, OnRewardAdsFailed);
        }

        InitFreeNode();
    }

    /// <summary>With a free use at hand and the free-use test on, only the free group shows.</summary>
    public void InitFreeNode()
    {
        if (!IsCanUseFree() || !PUtils.IsSkillABTestOpen())
        {
            return;
        }

        mGameFree?.SetActive(true);
        mGameOrganic?.SetActive(false);
        mGameNoOrganic?.SetActive(false);
    }

    /// <summary>
    /// The video button: at most once per <paramref name="key"/> every 3 s of real time and never while an
    /// offer is being taken. Starts the video when one is ready; otherwise shows the no-video tip (or the
    /// no-network dialog) and closes.
    /// </summary>
    public void OnClickWatchVideo(string key)
    {
        if (!QoUtils.CanClick(key, VideoClickSeconds) || mIsPlayingAni)
        {
            return;
        }

        Common.PlaySoundEffect(ButtonSound);
        var bidding = PUtils.IsBiddingEnable();
        if (QoUtils.IsLeastOneRewardVideoReady(bidding, PUtils.GetMopubAdUnit()))
        {
            PlayBarAnimation(key, bidding);
            return;
        }

        if (QoUtils.IsNetworkAvailable())
        {
            DialogSeams.ShowAdsNotOk();
        }
        else
        {
            DialogSeams.ShowNonetDialog();
        }

        Hide(null, true, DialogPopupMode.NotUse);
    }

    /// <summary>
    /// The buy button: at most once per <paramref name="key"/> every 2 s and never while an offer is
    /// being taken. With the price in hand the bar animates, and after 1 s (at once at the last level)
    /// the price is charged, energy refilled, <paramref name="hander"/> run and the dialog closed;
    /// without it the not-enough-cash tip shows and the dialog closes.
    /// </summary>
    public void OnClickBuyFromDollar(string key, Action? hander)
    {
        if (!QoUtils.CanClick(key, BuyClickSeconds) || mIsPlayingAni)
        {
            return;
        }

        Common.PlaySoundEffect(ButtonSound);
        var price = PUtils.GetBuyPrice();
        if (PUtils.GetGameDollar() < price)
        {
            DialogSeams.ShowNoCashTip();
            Hide(null, true, DialogPopupMode.NotUse);
            return;
        }

        PlayBarAnimationFromBuy(() =>
        {
            PUtils.CountBuyUsedDollars(price);
            PUtils.SubGameDollar(price);
            EventCenter.GetInstance.TriggerEvent(EventNames.RecoveryGameEnergyAni);
            hander?.Invoke();
        });
    }

    /// <summary>Starts a rewarded video for <paramref name="getFreeKey"/> unless an offer is already being taken.</summary>
    public void PlayBarAnimation(string getFreeKey, bool isBidding)
    {
        if (mIsPlayingAni)
        {
            return;
        }

        mIsPlayingAni = true;
        mGetFreeKey = getFreeKey;
        QoUtils.PlayHigherEcpmVideo(getFreeKey, isBidding, PUtils.GetMopubAdUnit());
    }

    /// <summary>
    /// The buy path: the bar animates (not at the last level); after 1 s, or at once at the last level,
    /// <see cref="OnSkillBarAniEnd"/>, then <paramref name="handler"/>, then the dialog closes.
    /// </summary>
    public void PlayBarAnimationFromBuy(Action? handler)
    {
        if (mIsPlayingAni)
        {
            return;
        }

        mIsPlayingAni = true;
        SettleOffer(() =>
        {
            try
            {
                handler?.Invoke();
            }
            finally
            {
                Hide(null, true, DialogPopupMode.NotUse);
            }
        });
    }

    /// <summary>A stand-in for a real video (never called by the game): the key is marked rewarded and its video completed at once.</summary>
    public void PlayBarAnimationEditor(string getFreeKey)
    {
        if (mIsPlayingAni)
        {
            return;
        }

        mGetFreeKey = getFreeKey;
        mIsPlayingAni = true;
        QoUtils.PlayGetFreeRewardVideo(getFreeKey);
        QoUtils.SetGetFreeUnlocked(getFreeKey, true);
        QoUtils.RewardAdsClose("", getFreeKey, 0);
    }

    /// <summary>Bus: a rewarded video closed with its reward; only this dialog's video counts, once.</summary>
    public void OnRewardAdsClosed(object? o)
    {
        if (!IsOwnVideo(o))
        {
            return;
        }

        mOfferSettled = true;
        SettleOffer(() => Hide(null, true, DialogPopupMode.NotUse));
    }

    /// <summary>Bus: this dialog's video closed without its reward; the dialog closes 0.2 s later.</summary>
    public void OnRewardAdsFailed(object? o)
    {
        if (!IsOwnVideo(o))
        {
            return;
        }

        mOfferSettled = true;
        AfterGameSeconds(FailedCloseDelay, () => Hide(null, true, DialogPopupMode.NotUse));
    }

    /// <summary>One use done: the progress label counts it (not at the last level).</summary>
    protected virtual void OnSkillBarAniEnd()
    {
        if (mIsSkillMax)
        {
            return;
        }

        mNowLevelValue += 1;
        if (mTextExper is not null)
        {
            mTextExper.Value = mNowLevelValue + "/" + mUpdateValue;
        }
    }

    private bool IsOwnVideo(object? o) =>
        !mOfferSettled && !IsDestroyed && o is string key && key.Length > 0 && string.Equals(key, mGetFreeKey, StringComparison.Ordinal);

    /// <summary>The bar animates unless at the last level; after 1 s (at once at the last level) the use is counted, then <paramref name="then"/>.</summary>
    private void SettleOffer(Action then)
    {
        if (!mIsSkillMax)
        {
            StartRoutine(BarAnimation());
        }

        AfterGameSeconds(mIsSkillMax ? 0f : OfferCloseDelay, () =>
        {
            OnSkillBarAniEnd();
            then();
        });
    }

    /// <summary>Adds a 50th of one step's fill every 0.01 s of game time, catching up when frames are longer.</summary>
    private IEnumerator BarAnimation()
    {
        var start = Time.GameTime;
        while (mAddBarTime <= BarSteps)
        {
            var due = (int)Math.Floor(((Time.GameTime - start) / BarStepSeconds) + 1e-6);
            while (mAddBarTime <= BarSteps && mAddBarTime <= due)
            {
                if (mImageBar is not null)
                {
                    mImageBar.FillAmount += mAddBarFill * BarStepShare;
                }

                mAddBarTime++;
            }

            if (mAddBarTime <= BarSteps)
            {
                yield return null;
            }
        }
    }

    private void StopListeningOffers()
    {
        if (!mListeningOffers)
        {
            return;
        }

        mListeningOffers = false;
        EventCenter.GetInstance.StopListening(EventNames.OnRewardAdsClosed, OnRewardAdsClosed);
        EventCenter.GetInstance.StopListening(EventNames.OnRewardAdsFailed, OnRewardAdsFailed);
    }
}
