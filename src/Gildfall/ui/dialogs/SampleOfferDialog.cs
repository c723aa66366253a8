/*
 * Opens an offer window with fixed sample numbers. ShowDialog goes through OpenDialog, and
 * SuperAwake fills the level, count and bar, then binds the three buttons. Video and buy clicks go
 * to the base's offer methods under their own keys; the free click is handled here and closes the
 * dialog.
 */
using Gildfall.Foundation;

namespace Gildfall.UI.Dialogs;

/// <summary>
/// The example offer dialog: how an offer dialog is written. Its template ("Prefabs/Dialog/SampleOfferDialog")
/// carries the layout; this class finds the offer parts, fills them and binds the buttons.
/// </summary>
public sealed class SampleOfferDialog : DialogBase
{
    public const string VideoKey = "WatchSampleOffer";
    public const string BuyKey = "clickBuySample";
    public const string FreeKey = "clickFreeSample";

    private const int Level = 1;
    private const int UsesPerLevel = 5;

    public static SampleOfferDialog? ShowDialog() => OpenDialog<SampleOfferDialog>();

    public void OnClickFree() => OnClickWatchVideo(VideoKey);

    public void OnClickBuy() => OnClickBuyFromDollar(BuyKey, static () => SSLogger.Log("Sample offer bought"));

    public void OnClickUseFree()
    {
        // A refused click ends here, with no sound and the dialog still open.
        if (!Ads.QoUtils.CanClick(FreeKey, BuyClickSeconds))
        {
            return;
        }

        Common.PlaySoundEffect(ButtonSound);
        Hide(null, true, DialogPopupMode.NotUse);
    }

    protected override void SuperAwake()
    {
        base.SuperAwake();
        InitSkillNode();
        mNowLevelValue = 2;
        mUpdateValue = UsesPerLevel;
        // One use's share of the bar, 1/5 = 0.2; with an integer 1 the division would give 0.
        mAddBarFill = 1f / UsesPerLevel;
        if (mTextLevel is not null)
        {
            mTextLevel.Value = "LV " + Level;
        }

        if (mTextExper is not null)
        {
            mTextExper.Value = mNowLevelValue + "/" + mUpdateValue;
        }

        if (mImageBar is not null)
        {
            // 2 of 5 fills 0.4 of the bar; the cast keeps the fraction.
            mImageBar.FillAmount = mNowLevelValue / (float)mUpdateValue;
        }

        BindButtons("btn_video", OnClickFree);
        BindButtons("btn_buy", OnClickBuy);
        BindButtons("btn_free", OnClickUseFree);
    }
}
