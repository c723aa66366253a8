using System.Globalization;
using Gildfall.Ads;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.UI.Dialogs;

namespace Gildfall.Rewards;

/// <summary>
/// The full piggy bank's offer: its level and progress toward the next capacity, and its contents
/// for a rewarded video, one dollar or a free use. Each way empties the pig and opens the payout
/// once; the video's way is granted by the video completion.
/// </summary>
public sealed class PigDialog : DialogBase
{
    public const string VideoKey = "WatchPigVideo";
    public const string BuyKey = "clickBuyPig";
    public const string FreeKey = "clickFreePig";
    public const string FreeUses = DataKeys.FREE_PIG_MONEY;

    /// <summary>Opens the offer, or the no-videos-left dialog when today's videos are used up.</summary>
    public static PigDialog? ShowDialog()
    {
        if (PUtils.GetWatchVideoRemained() <= 0)
        {
            NoSpinDialog.ShowDialog();
            return null;
        }

        return OpenDialog<PigDialog>();
    }

    public override bool ShowNativeIfShowed() => true;

    public override bool IsCanUseFree() => DataCore.Singleton.GetInt(FreeUses, 0) > 0;

    public void OnClickWatch() => OnClickWatchVideo(VideoKey);

    public void OnClickBuy() => OnClickBuyFromDollar(BuyKey, OpenPaidPig);

    public void OnClickUseFree()
    {
        if (!QoUtils.CanClick(FreeKey, BuyClickSeconds) || mIsPlayingAni)
        {
            return;
        }

        mIsPlayingAni = true;
        Common.PlaySoundEffect(ButtonSound);
        PUtils.ClearPigProgress();
        PUtils.SubSkillFreeTime(FreeUses);
        MiniGamePending.SetPigOpen();
        PigReceiveDialog.ShowDialog();
        Hide(null, true, DialogPopupMode.NotUse);
    }

    /// <summary>The pig was emptied by its video (the video completion calls this): the payout is owed and opens.</summary>
    public static void OpenAfterVideo()
    {
        MiniGamePending.SetPigOpen();
        PigReceiveDialog.ShowDialog();
    }

    protected override void SuperAwake()
    {
        base.SuperAwake();
        InitSkillNode();
        BindButtons(Content.Dialogs.OfferLayout.VideoButton, OnClickWatch);
        BindButtons(Content.Dialogs.OfferLayout.BuyButton, OnClickBuy);
        BindButtons(Content.Dialogs.OfferLayout.FreeButton, OnClickUseFree);

        var level = PUtils.GetPigSkillLevel();
        var uses = PUtils.GetSkillUses(PUtils.PiggyFamily);
        mNowLevelValue = PUtils.GetSkillLevelPrecent(PUtils.PiggyFamily, uses);
        mUpdateValue = PUtils.GetSkillLevelUpgrade(PUtils.PiggyFamily, level);
        mAddBarFill = mUpdateValue > 0 ? 1f / mUpdateValue : 0f;
        mIsSkillMax = PUtils.IsSkillMaxLevel(PUtils.PiggyFamily, level);
        SetText(mTextLevel, StringsTemplate.GetText("@20113") + " " + level.ToString(CultureInfo.InvariantCulture));
        if (mIsSkillMax)
        {
            SetText(mTextUpgrade, "");
            SetText(mTextExper, StringsTemplate.GetText("@20128"));
            SetFill(1f);
            return;
        }

        // "@20134" has no entry in the string table: the upgrade line stays empty.
        SetText(mTextUpgrade, StringsTemplate.GetText("@20134"));
        SetText(mTextExper, mNowLevelValue + "/" + mUpdateValue);
        SetFill(mUpdateValue > 0 ? mNowLevelValue / (float)mUpdateValue : 0f);
    }

    private static void OpenPaidPig()
    {
        PUtils.ClearPigProgress();
        MiniGamePending.SetPigOpen();
        PigReceiveDialog.ShowDialog();
    }

    private void SetFill(float fill)
    {
        if (mImageBar is not null)
        {
            mImageBar.FillAmount = fill;
        }
    }
}
