using System.Globalization;
using Gildfall.Ads;
using Gildfall.Engine.Core;
using Gildfall.Foundation;
using Gildfall.UI.Dialogs;

namespace Gildfall.UI.Info;

/// <summary>
/// The rating prompt that follows some fevers: five stars (two chosen to begin with) and a rate
/// button. Four or five stars go to the game's store page and the prompt never comes back; fewer
/// open the feedback form. Organic players never see it, and it is considered at most once a day.
/// </summary>
public sealed class RateFiveStarDialog : DialogBase
{
    public const string StarButtonPrefix = "btn_star_";
    public const string StarOnPrefix = "star_on_";
    public const string RateButton = "btn_rate";
    public const int StarCount = 5;

    /// <summary>Seconds that must pass between two considerations of the prompt.</summary>
    public const long ShowGapSeconds = 86_400;

    /// <summary>From this many stars the player goes to the store page.</summary>
    public const int StoreStars = 4;

    /// <summary>The images of the chosen stars, from the first.</summary>
    private readonly List<GameObject> stars = [];

    private int defaultStars = 2;
    private bool mClosing;

    /// <summary>True while a prompt is open.</summary>
    public static bool IsShowing { get; private set; }

    /// <summary>The stars chosen now.</summary>
    public int ChosenStars => defaultStars;

    /// <summary>
    /// Opens the prompt when it is due: never for organic players or while one shows, at most once
    /// per <see cref="ShowGapSeconds"/> (the time is stored even when the player already rated),
    /// and never after a rating of four or five. Answers the prompt, or null.
    /// </summary>
    public static RateFiveStarDialog? ShowDialog()
    {
        if (QoUtils.Organic || IsShowing)
        {
            return null;
        }

        var now = GameClock.UnixNow;
        if (now - LastShowTime() < ShowGapSeconds)
        {
            return null;
        }

        LocalStorage.SetString(PrefKeys.RATE_FIVE_SHOW_TIME, now.ToString(CultureInfo.InvariantCulture));
        LocalStorage.Save();
        if (LocalStorage.HasKey(PrefKeys.RATE_FIVE))
        {
            return null;
        }

        return OpenDialog<RateFiveStarDialog>(parentName: CanvasNodeName);
    }

    /// <summary>Star <paramref name="n"/> (1 to 5): n stars, or one fewer when n were chosen already.</summary>
    public void OnClickStar(int n)
    {
        if (mClosing || n < 1 || n > StarCount)
        {
            return;
        }

        Common.PlaySoundEffect(ButtonSound);
        defaultStars = defaultStars == n ? n - 1 : n;
        RefreshStars();
    }

    /// <summary>Rate: the prompt closes; few stars open the feedback form, many the store page (and end the prompts).</summary>
    public void OnClickRate()
    {
        if (mClosing)
        {
            return;
        }

        mClosing = true;
        Common.PlaySoundEffect(ButtonSound);
        Hide(null, true, DialogPopupMode.NotUse);
        if (defaultStars < StoreStars)
        {
            FeedbackDialog.ShowDialog(defaultStars);
            return;
        }

        LocalStorage.SetInt(PrefKeys.RATE_FIVE, 1);
        LocalStorage.Save();
        QoUtils.GotoMarketDetail("");
    }

    protected override void SuperAwake()
    {
        base.SuperAwake();
        for (var i = 0; i < StarCount; i++)
        {
            var n = i + 1;
            BindButtons(StarButtonPrefix + n.ToString(CultureInfo.InvariantCulture), () => OnClickStar(n));
            if (FindChild(StarOnPrefix + n.ToString(CultureInfo.InvariantCulture)) is { } star)
            {
                stars.Add(star);
            }
        }

        BindButtons(RateButton, OnClickRate);
        RefreshStars();
    }

    protected override void OnEnable() => IsShowing = true;

    protected override void OnDisable() => IsShowing = false;

    protected override void Update() => RefreshStars();

    private static long LastShowTime() => LocalStorage.GetLong(PrefKeys.RATE_FIVE_SHOW_TIME, 0);

    private void RefreshStars()
    {
        for (var i = 0; i < stars.Count; i++)
        {
            var on = i < defaultStars;
            if (stars[i].ActiveSelf != on)
            {
                stars[i].SetActive(on);
            }
        }
    }
}
