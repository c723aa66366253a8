using Gildfall.Ads;
using Gildfall.Content.Dialogs;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Foundation;
using Gildfall.Net;
using Gildfall.Tests.Ads;
using Gildfall.Tests.Player;
using Gildfall.UI.Dialogs;

namespace Gildfall.Tests.Dialogs;

/// <summary>
/// A player with records, an interface "Canvas" with its "DialogNode", the game's dialog templates,
/// the development video and host stand-ins at their defaults, and counters on the dialog seams.
/// Frames of 1/16 s keep real and game time exact.
/// </summary>
public abstract class DialogTest : PlayerTest
{
    protected const float Frame = 1f / 16f;

    protected DialogTest()
    {
        QoUtils.ClearClickTimes();
        QoUtils.ResetVideos();
        QoUtils.ResetBridge();
        QoUtils.ResetBanner();
        QoUtils.Host = Host;
        IronSourceHelper.Sdk = Ads;
        AddComponent<IronSourceHelper>(nameof(IronSourceHelper)).OnCreate("test");
        DialogSeams.Reset();
        DialogSeams.ShowAdsNotOk = () => Seams.Add("AdsNotOk");
        DialogSeams.ShowNoCashTip = () => Seams.Add("NoCash");
        DialogSeams.ShowNonetDialog = () => Seams.Add("Nonet");
        DialogSeams.ShowNative = _ => Seams.Add("NativeShow");
        DialogSeams.HideNative = () => Seams.Add("NativeHide");
        TestOfferDialog.ResetOptions();
        EventCenter.GetInstance.StartListening(EventNames.RecoveryGameEnergyAni, _ => Seams.Add("EnergyRefill"));

        UiCanvas = Canvas.Create(Engine, DialogBase.CanvasNodeName);
        DialogNode = RectTransform.Create(DialogBase.DialogNodeName, UiCanvas.Transform).StretchToParent().GameObject;
        DialogTemplates.Register(Engine.Assets);
    }

    protected Canvas UiCanvas { get; }

    /// <summary>The native host the game talks to.</summary>
    protected TestHost Host { get; } = new();

    /// <summary>Real seconds a video of the development network runs in these tests.</summary>
    protected const float VideoSeconds = 1.5f;

    /// <summary>The mediation network: the development one, with short videos and no interstitials.</summary>
    protected DevelopmentMediationNetwork Ads { get; } = new() { Settings = new AdSettings { AdSeconds = VideoSeconds, AdInterstitials = false } };

    /// <summary>Whether the network has videos to show.</summary>
    protected bool VideoReady
    {
        set => Ads.Settings = Ads.Settings! with { AdFill = value };
    }

    /// <summary>The player closes every video as soon as it shows, before its reward.</summary>
    protected bool SkipVideos { get; set; }

    protected GameObject DialogNode { get; }

    /// <summary>Tips, dialogs, native-ad calls and energy refills the dialogs asked for, in order.</summary>
    protected List<string> Seams { get; } = [];

    /// <summary>Opens the example offer template with the test class in it.</summary>
    protected static TestOfferDialog Open(DialogPopupMode mode = DialogPopupMode.ScaleOutbackWithAlpha) =>
        DialogBase.OpenDialog<TestOfferDialog>(template: nameof(SampleOfferDialog), mode: mode)
        ?? throw new InvalidOperationException("dialog did not open");

    protected void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.StepFrames(1, Frame);
            if (SkipVideos)
            {
                SponsoredVideoOverlay.Current?.Close();
            }
        }
    }

    protected void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    protected override void OnDispose()
    {
        QoUtils.ResetVideos();
        QoUtils.ResetBridge();
        QoUtils.ResetBanner();
        QoUtils.Host = new AbsentNativeHost();
        IronSourceHelper.Sdk = new DevelopmentMediationNetwork();
        DialogSeams.Reset();
    }
}

/// <summary>An offer dialog that shows what the base did: options are read when it is created.</summary>
public sealed class TestOfferDialog : DialogBase
{
    public static bool CanUseFree { get; set; }

    public static bool SkillMax { get; set; }

    public static bool Native { get; set; }

    public static float MaskAlpha { get; set; } = 1f;

    public int BarEnds { get; private set; }

    public int Showed { get; private set; }

    public int Hided { get; private set; }

    public int Bought { get; private set; }

    public bool IsPlayingAni => mIsPlayingAni;

    public float BarFill => mImageBar?.FillAmount ?? -1f;

    public string Progress => mTextExper?.Value ?? "";

    public GameObject? Organic => mGameOrganic;

    public GameObject? NoOrganic => mGameNoOrganic;

    public GameObject? Free => mGameFree;

    public GameObject? ContentObject => mContent;

    public CanvasGroup? ContentGroup => mConCanvasGroup;

    public CanvasGroup? MaskGroup => mMaskCanvasGroup;

    public static void ResetOptions() => (CanUseFree, SkillMax, Native, MaskAlpha) = (false, false, false, 1f);

    public void TapVideo() => OnClickWatchVideo("WatchSkillWall");

    public void TapBuy() => OnClickBuyFromDollar("clickBuyWall", () => Bought++);

    public override bool IsCanUseFree() => CanUseFree;

    public override bool ShowNativeIfShowed() => Native;

    protected override void SuperAwake()
    {
        base.SuperAwake();
        mMaskAlpha = MaskAlpha;
        InitSkillNode();
        mIsSkillMax = SkillMax;
        (mNowLevelValue, mUpdateValue, mAddBarFill) = (2, 5, 0.2f);
        if (mImageBar is not null)
        {
            mImageBar.FillAmount = 0.4f;
        }

        if (mTextExper is not null)
        {
            mTextExper.Value = "2/5";
        }
    }

    protected override void OnShowedOver() => Showed++;

    protected override void OnHidedOver() => Hided++;

    protected override void OnSkillBarAniEnd()
    {
        BarEnds++;
        base.OnSkillBarAniEnd();
    }
}
