/*
 * Settles the prize first and animates afterwards: SuperAwake reads or draws it, SuperStart plays
 * the break, and OnAnimationEvent leads through the prize picture to OnClickReceived. The claim
 * hands Credit to the flight helper, or calls it directly for a prize of zero. mIsDollar picks the
 * picture, the particles and the way of paying, and keeps its value after SuperAwake. The receive
 * button reaches the same claim, so mIsGet keeps the button and the end of the animation from
 * paying twice.
 */
using System.Globalization;
using System.Numerics;
using Gildfall.Ads;
using Gildfall.Engine.Core;
using Gildfall.Engine.Tween;
using Gildfall.Engine.UI;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.UI.Dialogs;

namespace Gildfall.Rewards;

/// <summary>
/// The piggy bank's payout: the prize is drawn (or read back, after a quit) when the dialog is
/// made, the pig breaks, the prize shows, and ten coin or dollar flights pay it, credited once
/// when the last one lands. The owed payout stays stored until that credit is saved.
/// </summary>
public sealed class PigReceiveDialog : DialogBase
{
    public const string AnimationName = "pig_animation";
    public const string ImageDollarName = "ImageDollar";
    public const string ImageGoldName = "ImageGold";
    public const string ParticleDollarName = "particleDollar";
    public const string ParticleChipName = "particleChip";
    public const string ReceiveButton = "btn_receive";
    public const string ReceiveKey = "receivedPig";
    public const string PigSound = "Game:pig";
    public const int Flights = 10;
    public const float CloseAfterClaim = 1.5f;

    private bool mIsDollar;
    private float mDollarNum = 0.1f;
    private int mChipNum = 10000;
    private bool mIsGet;
    private PigBreakAnimation? mAnimation;
    private GameObject? ImageDollar;
    private GameObject? ImageGold;
    private GameObject? particleDollar;
    private GameObject? particleChip;

    public static PigReceiveDialog? ShowDialog() => OpenDialog<PigReceiveDialog>();

    public bool IsDollar => mIsDollar;

    public float DollarNum => mDollarNum;

    public int ChipNum => mChipNum;

    public override bool ShowBannerAfterHide() => false;

    /// <summary>The claim: once, never within 2 s of the last; the flights pay; the dialog closes 1.5 s later.</summary>
    public void OnClickReceived()
    {
        if (mIsGet || !QoUtils.CanClick(ReceiveKey, 2f))
        {
            return;
        }

        // Set before the flights start, because the credit arrives later through a callback and a
        // second claim could otherwise slip in between.
        mIsGet = true;
        if (mIsDollar)
        {
            var dollars = mDollarNum;
            if (dollars > 0f)
            {
                PUtils.AddPigDollarWithAnimation(d => Credit(() =>
                {
                    PUtils.AddGameDollar(d);
                    // The same amount goes to the balance and to the running total of dollars won
                    // from pigs.
                    GameData.Instance!.staticInfo.pig_money += d;
                }), dollars, Flights, null);
            }
            else
            {
                // Nothing is added, but Credit must still run: it clears the stored payout, which
                // would otherwise remain owed.
                Credit(static () => { });
            }
        }
        else
        {
            var chips = mChipNum;
            if (chips > 0)
            {
                PUtils.AddPigChipWithAnimation(c => Credit(() => PUtils.AddGameChips(c)), chips, Flights, null);
            }
            else
            {
                Credit(static () => { });
            }
        }

        // The close is timed in game time from the claim itself; it does not wait for the credit
        // callback.
        AfterGameSeconds(CloseAfterClaim, () => Hide(null, true, DialogPopupMode.NotUse));
    }

    /// <summary>The breaking animation's events: "bloke" bursts the particles; its end shows the prize and claims.</summary>
    public void OnAnimationEvent(int track, string name)
    {
        _ = track;
        // Any name other than BreakEvent falls through to showing the prize and claiming, so a new
        // event name in the animation's frames needs its own branch here.
        if (name == PigBreakAnimation.BreakEvent)
        {
            if ((mIsDollar ? particleDollar : particleChip) is { } burst)
            {
                // The burst flies out from the pig and fades.
                burst.SetActive(true);
                burst.Transform.LocalScale = new Vector3(0.3f);
                burst.Transform.TweenScale(1.4f, 0.9f).SetEase(Ease.InOutSine).SetRealTime();
                var group = burst.GetComponent<CanvasGroup>() ?? burst.AddComponent<CanvasGroup>();
                Engine.Tweens.To(() => group.Alpha, a => group.Alpha = a, 0f, 0.9f, burst).SetRealTime();
            }

            return;
        }

        Common.PlaySoundEffect(PigSound);
        var shown = mIsDollar ? ImageDollar : ImageGold;
        if (shown is null)
        {
            // With no picture there is no tween whose end could claim, so the claim is made at
            // once.
            OnClickReceived();
            return;
        }

        shown.SetActive(true);
        shown.Transform.LocalScale = new Vector3(0.2f);
        shown.Transform.TweenScale(1f, 1f).SetEase(Ease.InOutElastic).SetRealTime().OnComplete(() =>
        {
            shown.SetActive(false);
            OnClickReceived();
        });
    }

    protected override void SuperAwake()
    {
        base.SuperAwake();
        // A stored prize is taken as it is, so reopening an owed pig neither draws again nor
        // counts another use.
        if (MiniGamePending.TryGetPigPrize(out var isDollar, out var dollars, out var chips))
        {
            (mIsDollar, mDollarNum, mChipNum) = (isDollar, dollars, chips);
        }
        else
        {
            (mIsDollar, mDollarNum, mChipNum) = PigPayout.Decide();
            if (!mIsDollar)
            {
                mDollarNum = 0f;
            }

            // A newly opened pig counts once, with its prize.
            PUtils.AddUsedSkillPig();
            // Stored at the draw, before anything is shown, so a quit during the animation brings
            // back this same prize.
            MiniGamePending.SetPigPrize(mIsDollar, mDollarNum, mChipNum);
        }

        ImageDollar = FindChild(ImageDollarName);
        ImageGold = FindChild(ImageGoldName);
        particleDollar = FindChild(ParticleDollarName);
        particleChip = FindChild(ParticleChipName);
        // The format drops trailing zeros: 0.5 reads "$0.5" and 2 reads "$2". The chip label
        // groups thousands instead, so 10000 reads "10,000".
        SetText(ImageDollar?.Transform.Find("text")?.GameObject.GetComponent<Text>(), "$" + mDollarNum.ToString("0.##", CultureInfo.InvariantCulture));
        SetText(ImageGold?.Transform.Find("text")?.GameObject.GetComponent<Text>(), mChipNum.ToString("N0", CultureInfo.InvariantCulture));
        foreach (var part in new[] { ImageDollar, ImageGold, particleDollar, particleChip })
        {
            part?.SetActive(false);
        }

        BindButtons(ReceiveButton, OnClickReceived);
        mAnimation = FindChild(AnimationName)?.GetComponent<PigBreakAnimation>();
    }

    protected override void SuperStart()
    {
        if (mAnimation is null)
        {
            // Without an animation no event would ever arrive, so the end is reported by hand; the
            // particle burst is skipped and the prize still gets shown and claimed.
            OnAnimationEvent(0, PigBreakAnimation.CompleteEvent);
            return;
        }

        // Must come before Play, which shows the first frame at once and can raise that frame's
        // event, or "complete" for an empty frame list, before it returns.
        mAnimation.AnimationEvent += OnAnimationEvent;
        mAnimation.Play();
    }

    protected override void OnDestroy()
    {
        if (mAnimation is not null)
        {
            mAnimation.AnimationEvent -= OnAnimationEvent;
        }

        base.OnDestroy();
    }

    private static void Credit(Action credit)
    {
        // The order matters: if the credit throws, ClearPig is not reached and the payout stays
        // owed. SaveAll comes last so that it follows both changes.
        credit();
        MiniGamePending.ClearPig();
        MiniGamePending.SaveAll();
    }
}
