using Gildfall.Ads;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.Rewards;
using Gildfall.UI.Dialogs;

namespace Gildfall.SlotsSkills;

/// <summary>
/// A skill's offer: its level, the progress toward the next level and what that level improves,
/// and three ways to take the skill — a rewarded video, one dollar, or a free use when one is
/// at hand. The subclasses only name their <see cref="Offer"/>. A watched video's reward
/// (the skill itself) is granted by the video completion; this dialog only animates and closes.
/// </summary>
public abstract class SkillOfferDialog : DialogBase
{
    public const string LevelWordKey = "@20113";
    public const string MaxWordKey = "@20128";
    public const string VideoButton = "btn_video";
    public const string BuyButton = "btn_buy";
    public const string FreeButton = "btn_free";

    /// <summary>What this dialog shows and sells.</summary>
    public abstract SkillOffer Offer { get; }

    /// <summary>The video button.</summary>
    public void OnClickFree() => OnClickWatchVideo(Offer.Skill.VideoKey);

    /// <summary>The dollar button.</summary>
    public void OnClickBuy() => OnClickBuyFromDollar(Offer.BuyClickKey, Offer.Act);

    /// <summary>The free button: one free use is spent and the skill triggered.</summary>
    public void OnClickUseFree()
    {
        if (!QoUtils.CanClick(Offer.FreeClickKey, BuyClickSeconds))
        {
            return;
        }

        Common.PlaySoundEffect(ButtonSound);
        PUtils.SubSkillFreeTime(Offer.Skill.FreeKey);
        Offer.Act();
        Hide(null, true, DialogPopupMode.NotUse);
    }

    public override bool IsCanUseFree() => Offer.Skill.HasFreeUse;

    public override bool ShowNativeIfShowed() => true;

    /// <summary>
    /// Opens dialog <typeparamref name="T"/>, or the no-videos-left dialog when today's videos are
    /// used up; <paramref name="unique"/> false opens a second one even when one is showing.
    /// </summary>
    protected static T? Open<T>(string template, bool unique)
        where T : SkillOfferDialog, new()
    {
        if (PUtils.GetWatchVideoRemained() <= 0)
        {
            NoSpinDialog.ShowDialog();
            return null;
        }

        return OpenDialog<T>(template: template, unique: unique);
    }

    protected override void SuperAwake()
    {
        base.SuperAwake();
        InitSkillNode();
        BindButtons(VideoButton, OnClickFree);
        BindButtons(BuyButton, OnClickBuy);
        BindButtons(FreeButton, OnClickUseFree);

        var offer = Offer;
        var level = offer.Level();
        mNowLevelValue = PUtils.GetSkillLevelPrecent(offer.Family, PUtils.GetSkillUses(offer.Family));
        mUpdateValue = PUtils.GetSkillLevelUpgrade(offer.Family, level);
        mAddBarFill = mUpdateValue > 0 ? 1f / mUpdateValue : 0f;
        mIsSkillMax = PUtils.IsSkillMaxLevel(offer.Family, level);

        SetText(mTextLevel, StringsTemplate.GetText(LevelWordKey) + " " + level);
        if (mIsSkillMax)
        {
            SetText(mTextUpgrade, "");
            SetText(mTextExper, StringsTemplate.GetText(MaxWordKey));
            SetFill(1f);
            return;
        }

        var (now, next) = offer.UpgradeValues(level);
        SetText(mTextUpgrade, FormatUpgrade(StringsTemplate.GetText(offer.UpgradeTextKey), now, next));
        SetText(mTextExper, mNowLevelValue + "/" + mUpdateValue);
        SetFill(mUpdateValue > 0 ? mNowLevelValue / (float)mUpdateValue : 0f);
    }

    /// <summary>The upgrade format with its two values; a broken translation shows its text rather than failing the dialog.</summary>
    private static string FormatUpgrade(string format, string now, string next)
    {
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, format, now, next);
        }
        catch (FormatException)
        {
            SSLogger.LogWarning("Upgrade text does not format: " + format);
            return format;
        }
    }


    private void SetFill(float fill)
    {
        if (mImageBar is not null)
        {
            mImageBar.FillAmount = fill;
        }
    }
}
