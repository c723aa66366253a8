using System.Globalization;
using System.Numerics;
using Gildfall.Engine.Core;
using Gildfall.Engine.Tween;
using Gildfall.Engine.UI;
using Gildfall.Foundation;
using Gildfall.Player;

namespace Gildfall.Rewards;

/// <summary>
/// The piggy-bank button on the table: shown only while the server's switch is on, with its fill
/// bar and percentage; a step of fill plays <see cref="PigEffect"/>, a full pig pulses and sparkles.
/// A tap opens the not-full dialog or, when full, the offer.
/// </summary>
public sealed class Pig : Component
{
    public const string PigBtnName = "PigBtn";

    /// <summary>The fill bar (horizontal fill 0..1).</summary>
    public Image? mBar { get; set; }

    /// <summary>The percentage label.</summary>
    public Text? mText { get; set; }

    /// <summary>What pulses while the pig is full (the button's picture).</summary>
    public GameObject? mAnimator { get; set; }

    /// <summary>The sparkles shown while the pig is full.</summary>
    public GameObject? mParticle { get; set; }

    private Tween? mPulse;

    /// <summary>The label's text for a fill of <paramref name="fill"/> out of <paramref name="capacity"/>: whole percent, ties to even.</summary>
    public static string Percent(int fill, int capacity)
    {
        var ratio = capacity <= 0 ? 0f : (float)fill / capacity;
        return ((int)Math.Round(ratio * 100f, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture) + "%";
    }

    public void OnClickButton()
    {
        Common.PlaySoundEffect(LottoLettery.SceneButtonSound);
        if (PUtils.GetPigProgress() < PUtils.GetPigMaxValue())
        {
            PigNotFullDialog.ShowDialog();
        }
        else
        {
            PigDialog.ShowDialog();
        }
    }

    public void OnRefreshPigNum(object? _) => RefreshFill(step: true);

    public void OnRefreshPigShow(object? _) => RefreshShow();

    protected override void Awake()
    {
        Transform.LocalScale = Vector3.Zero;
        mParticle?.SetActive(false);
        EventCenter.GetInstance.StartListening(EventNames.refreshPigNum, OnRefreshPigNum);
        EventCenter.GetInstance.StartListening(EventNames.refreshPigShow, OnRefreshPigShow);
    }

    protected override void Start() => RefreshShow();

    protected override void OnDestroy()
    {
        EventCenter.GetInstance.StopListening(EventNames.refreshPigNum, OnRefreshPigNum);
        EventCenter.GetInstance.StopListening(EventNames.refreshPigShow, OnRefreshPigShow);
    }

    private void RefreshShow()
    {
        var on = PUtils.IsPigletsOpen();
        Transform.LocalScale = new Vector3(on ? 1f : 0f);
        if (on)
        {
            RefreshFill(step: false);
        }
    }

    private void RefreshFill(bool step)
    {
        if (!PUtils.IsPigletsOpen())
        {
            return;
        }

        var fill = PUtils.GetPigProgress();
        var capacity = PUtils.GetPigMaxValue();
        if (mBar is not null)
        {
            mBar.FillAmount = capacity <= 0 ? 0f : Math.Clamp((float)fill / capacity, 0f, 1f);
        }

        if (mText is not null)
        {
            mText.Value = Percent(fill, capacity);
        }

        var full = fill >= capacity;
        mParticle?.SetActive(full);
        if (full)
        {
            if (mPulse is not { IsActive: true } && mAnimator is not null)
            {
                mAnimator.Transform.LocalScale = Vector3.One;
                mPulse = mAnimator.Transform.TweenScale(1.12f, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetRealTime();
            }

            return;
        }

        mPulse?.Kill();
        mPulse = null;
        if (mAnimator is not null)
        {
            mAnimator.Transform.LocalScale = Vector3.One;
            if (step)
            {
                PigEffect.ShowEffect(mAnimator);
            }
        }
    }
}
