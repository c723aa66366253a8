using System.Globalization;
using System.Numerics;
using Gildfall.Content;
using Gildfall.Content.Dialogs;
using Gildfall.Content.Sprites;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;

namespace Gildfall.Ads;

/// <summary>
/// The development networks' ad: a full-window sponsored video over everything, with a countdown
/// on real time (the game is paused meanwhile). At the end it closes itself as watched; its close
/// button "btn_ad_close" ends it early, unwatched. Drawn in the engine's interface, so it runs
/// without a window too. One at a time.
/// </summary>
public sealed class SponsoredVideoOverlay : Component
{
    public const string RootName = "SponsoredVideo";
    public const string CloseButton = "btn_ad_close";
    public const string CountdownLabel = "text_ad_countdown";
    public const int SortOrder = 950;

    private Action<bool>? mOnEnd;
    private Text? mCountdown;
    private Image? mProgress;
    private string mCountdownFormat = "";
    private float mSeconds;
    private float mElapsed;
    private int mShownSecond = -1;

    /// <summary>The ad on screen, or null.</summary>
    public static SponsoredVideoOverlay? Current { get; private set; }

    /// <summary>Real seconds the ad has run.</summary>
    public float Elapsed => mElapsed;

    /// <summary>
    /// Shows an ad of <paramref name="seconds"/>; <paramref name="onEnd"/> hears once whether it was
    /// watched to its end. Null (and nothing shown) while another one is on screen.
    /// </summary>
    /// <param name="title">What the ad says it is ("Sponsored video", "Advertisement").</param>
    /// <param name="countdownFormat">The countdown text, {0} the whole seconds left.</param>
    public static SponsoredVideoOverlay? Show(GameEngine engine, float seconds, string title, string countdownFormat, Action<bool> onEnd)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (Current is { IsDestroyed: false } && ReferenceEquals(Current.Engine, engine))
        {
            return null;
        }

        var canvas = Canvas.Create(engine, RootName, SortOrder);
        canvas.GameObject.DontDestroyOnLoad();
        var overlay = canvas.GameObject.AddComponent<SponsoredVideoOverlay>();
        overlay.Build(title);
        overlay.mSeconds = Math.Max(0.1f, seconds);
        overlay.mCountdownFormat = countdownFormat;
        overlay.mOnEnd = onEnd;
        overlay.ShowCountdown();
        Current = overlay;
        return overlay;
    }

    /// <summary>The close button: the ad ends before its end, unwatched.</summary>
    public void Close() => Finish(false);

    protected override void Update()
    {
        mElapsed += Time.UnscaledDeltaTime;
        if (mProgress is not null)
        {
            mProgress.FillAmount = Math.Clamp(mElapsed / mSeconds, 0f, 1f);
        }

        if (mElapsed >= mSeconds)
        {
            Finish(true);
            return;
        }

        ShowCountdown();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Current, this))
        {
            Current = null;
        }
    }

    private void ShowCountdown()
    {
        var left = (int)MathF.Ceiling(mSeconds - mElapsed);
        if (left == mShownSecond || mCountdown is null)
        {
            return;
        }

        mShownSecond = left;
        mCountdown.Value = string.Format(CultureInfo.InvariantCulture, mCountdownFormat, left);
    }

    private void Finish(bool watched)
    {
        var onEnd = mOnEnd;
        if (onEnd is null)
        {
            return;
        }

        mOnEnd = null;
        GameObject.Destroy();
        onEnd(watched);
    }

    private void Build(string title)
    {
        var root = GameObject.GetComponent<RectTransform>()!;

        // Reaches past the reference frame so letterboxed windows are covered too, and swallows taps.
        var back = root.CreateChild<Image>("ad_background");
        back.RectTransform.StretchToParent().SetOffsets(new Vector2(-2000f, -2000f), new Vector2(2000f, 2000f));
        back.Color = new Color(0.02f, 0.01f, 0.05f, 1f);

        var screen = root.CreateChild<Image>("ad_screen");
        screen.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(640f, 420f), new Vector2(0f, 120f));
        screen.Sprite = KitSprites.RoundedRect(640, 420, 30, KitColors.PanelTop, KitColors.PanelBottom, KitColors.Gold, 5);
        screen.RaycastTarget = false;
        var coin = UiParts.Ui(screen.Transform, "ad_picture", UiAtlas.CoinIcon, new Vector2(0f, 30f), new Vector2(190f));
        coin.RaycastTarget = false;
        Label(screen.RectTransform, "ad_brand", "Gildfall Ad Network", 30f, KitColors.BodyText, new Vector2(600f, 50f), new Vector2(0f, -150f));

        Label(root, "ad_title", title, 48f, KitColors.Gold, new Vector2(680f, 70f), new Vector2(0f, 400f));
        mCountdown = Label(root, CountdownLabel, "", 40f, Color.White, new Vector2(680f, 60f), new Vector2(0f, -170f));

        var track = root.CreateChild<Image>("ad_progress_track");
        track.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(560f, 22f), new Vector2(0f, -240f));
        track.Sprite = KitSprites.RoundedRect(560, 22, 11, KitColors.PanelTop, KitColors.PanelBottom);
        track.RaycastTarget = false;
        mProgress = track.RectTransform.CreateChild<Image>("ad_progress");
        mProgress.RectTransform.StretchToParent();
        mProgress.Sprite = KitSprites.RoundedRect(560, 22, 11, KitColors.RibbonTop, KitColors.RibbonBottom);
        mProgress.FillAmount = 0f;
        mProgress.RaycastTarget = false;

        var close = root.CreateChild<Image>(CloseButton);
        close.RectTransform.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(150f, 64f), new Vector2(-24f, -24f));
        close.Sprite = KitSprites.RoundedRect(150, 64, 32, new Color(1f, 1f, 1f, 0.18f), new Color(1f, 1f, 1f, 0.12f), new Color(1f, 1f, 1f, 0.5f), 2);
        UiParts.MakeButton(close, Close);
        Label(close.RectTransform, "caption", "Close", 30f, Color.White, new Vector2(150f, 64f), Vector2.Zero).RaycastTarget = false;
    }

    private static Text Label(RectTransform parent, string name, string text, float size, Color color, Vector2 box, Vector2 position)
    {
        var label = parent.CreateChild<Text>(name);
        label.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), box, position);
        DialogKit.Style(label, text, size, color, bold: true);
        label.RaycastTarget = false;
        return label;
    }
}
