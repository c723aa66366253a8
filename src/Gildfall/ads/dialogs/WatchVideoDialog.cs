using System.Globalization;
using Gildfall.Engine.Core;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.Playfield;
using Gildfall.Rewards;
using Gildfall.UI.Dialogs;

namespace Gildfall.Ads;

/// <summary>
/// The energy offer, opened by a tap on the table with no energy left: refill by a rewarded video,
/// for one dollar, or with a free refill when one is at hand. It shows the "FreeNickels" level
/// (the energy cap) and what the next level brings. The video's refill itself is granted by the
/// video completion 1.3 s after the close; this dialog only animates and closes.
/// </summary>
public sealed class WatchVideoDialog : DialogBase
{
    public const string TemplateName = nameof(WatchVideoDialog);
    public const string VideoButton = "btn_video";
    public const string BuyButton = "btn_buy";
    public const string FreeButton = "btn_free";

    /// <summary>The key of the refill video; its grant is the energy refill.</summary>
    public const string WatchKey = "WatchRecoveryClick";

    public const string BuyClickKey = "clickBuyRecovery";
    public const string FreeClickKey = "clickFreeEnergy";
    public const float WatchClickSeconds = 1f;
    public const float FreeClickSeconds = 2f;

    public const string LevelWordKey = "@20113";
    public const string UpgradeKey = "@20127";
    public const string MaxWordKey = "@20128";

    /// <summary>The energy caps the upgrade line shows when a level's record is missing.</summary>
    private const string MissingNow = "40";
    private const string MissingNext = "41";

    /// <summary>
    /// Opens the energy offer, or the no-videos-left dialog when today's videos are used up; nothing
    /// when it is open already. Null unless the offer itself opened.
    /// </summary>
    public static WatchVideoDialog? ShowDialog()
    {
        if (GameEngine.HasCurrent && GameObject.Find(TemplateName) is not null)
        {
            return null;
        }

        if (PUtils.GetWatchVideoRemained() <= 0)
        {
            NoSpinDialog.ShowDialog();
            return null;
        }

        return OpenDialog<WatchVideoDialog>(template: TemplateName, objectName: TemplateName);
    }

    /// <summary>Watch: the refill video when one is ready; otherwise the plus-five tip (or the no-network dialog) and the dialog closes.</summary>
    public void OnClickWatch()
    {
        if (!QoUtils.CanClick(WatchKey, WatchClickSeconds) || mIsPlayingAni)
        {
            return;
        }

        Common.PlaySoundEffect(ButtonSound);
        var bidding = PUtils.IsBiddingEnable();
        if (QoUtils.IsLeastOneRewardVideoReady(bidding, PUtils.GetMopubAdUnit()))
        {
            PlayBarAnimation(WatchKey, bidding);
            return;
        }

        if (QoUtils.IsNetworkAvailable())
        {
            MainScene.Instance?.ShowTips5();
        }
        else
        {
            DialogSeams.ShowNonetDialog();
        }

        Hide(null, true, DialogPopupMode.NotUse);
    }

    /// <summary>Pay: one dollar for the refill (the base charges it and raises the refill).</summary>
    public void OnClickBuy() => OnClickBuyFromDollar(BuyClickKey, PUtils.AddUsedSkillNickless);

    /// <summary>Free: one stored free refill is spent.</summary>
    public void OnClickUseFree()
    {
        if (!QoUtils.CanClick(FreeClickKey, FreeClickSeconds) || mIsPlayingAni)
        {
            return;
        }

        mIsPlayingAni = true;
        Common.PlaySoundEffect(ButtonSound);
        EventCenter.GetInstance.TriggerEvent(EventNames.RecoveryGameEnergyAni);
        PUtils.AddUsedSkillNickless();
        PUtils.SubSkillFreeTime(DataKeys.FREE_RECOVER_POWER);
        Hide(null, true, DialogPopupMode.NotUse);
    }

    public override bool IsCanUseFree() => PUtils.GetFreeRecoverPower() > 0;

    public override bool ShowNativeIfShowed() => true;

    protected override void SuperAwake()
    {
        base.SuperAwake();
        InitSkillNode();
        BindButtons(VideoButton, OnClickWatch);
        BindButtons(BuyButton, OnClickBuy);
        BindButtons(FreeButton, OnClickUseFree);

        var family = PUtils.FreeNickelsFamily;
        var level = PUtils.GetFreeNickelsSkillLevel();
        mNowLevelValue = PUtils.GetSkillLevelPrecent(family, PUtils.GetSkillUses(family));
        mUpdateValue = PUtils.GetSkillLevelUpgrade(family, level);
        mAddBarFill = mUpdateValue > 0 ? 1f / mUpdateValue : 0f;
        mIsSkillMax = PUtils.IsSkillMaxLevel(family, level);

        SetText(mTextLevel, StringsTemplate.GetText(LevelWordKey) + " " + level);
        if (mIsSkillMax)
        {
            SetText(mTextUpgrade, "");
            SetText(mTextExper, StringsTemplate.GetText(MaxWordKey));
            SetBar(1f);
            return;
        }

        var now = TokenAmount(level) ?? MissingNow;
        var next = TokenAmount(level + 1) ?? MissingNext;
        SetText(mTextUpgrade, Format(StringsTemplate.GetText(UpgradeKey), now, next));
        SetText(mTextExper, mNowLevelValue + "/" + mUpdateValue);
        SetBar(mUpdateValue > 0 ? mNowLevelValue / (float)mUpdateValue : 0f);
    }

    private static string? TokenAmount(int level) =>
        SkillTemplate.Tem(SkillTemplate.KeyOf(PUtils.FreeNickelsFamily, level)) is { } row ? row.tokenAmount : null;

    /// <summary>A broken translation shows its text rather than failing the dialog.</summary>
    private static string Format(string format, string now, string next)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, now, next);
        }
        catch (FormatException)
        {
            SSLogger.LogWarning("Upgrade text does not format: " + format);
            return format;
        }
    }

    private void SetBar(float fill)
    {
        if (mImageBar is not null)
        {
            mImageBar.FillAmount = fill;
        }
    }
}
