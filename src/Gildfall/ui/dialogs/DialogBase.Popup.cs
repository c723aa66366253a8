using System.Numerics;
using Gildfall.Engine.Core;
using Gildfall.Engine.Tween;
using Gildfall.Engine.UI;
using Gildfall.Foundation;

namespace Gildfall.UI.Dialogs;

/// <summary>
/// The show and hide routines of the popup modes. They run on real time, so a dialog still moves
/// while the game is paused; the one exception is the content fade of the scale-out hide. A new
/// animation of a kind (scale, content fade, mask fade, move) first stops the one running.
/// </summary>
public partial class DialogBase
{
    /// <summary>How far the move modes start or end off their place, in canvas units.</summary>
    public const float MoveDistance = 1280f;

    private const float PopupSeconds = 0.35f;
    private const float FadeSeconds = 0.3f;
    private const float ScaleFrom = 0.85f;

    private Tween? mScaleTween;
    private Tween? mFadeTween;
    private Tween? mMaskTween;
    private Tween? mMoveTween;

    private EventShowDialogCallback ShowRoutine(DialogPopupMode mode) => mode switch
    {
        DialogPopupMode.ScaleOutbackWithAlpha => ShowScaleOutbackWithAlpha,
        DialogPopupMode.ShowOnlyWithMove => ShowOnlyWithMove,
        DialogPopupMode.ShowFromRightMoveInto => ShowFromRightMoveInto,

        // NotUse has no show of its own: like ShowImmidiate it is in at once.
        _ => CompleteAtOnce,
    };

    private EventShowDialogCallback HideRoutine(DialogPopupMode mode) => mode switch
    {
        DialogPopupMode.ScaleOutbackWithAlpha => HideScaleOutbackWithAlpha,
        DialogPopupMode.ShowOnlyWithMove => HideOnlyWithMove,
        DialogPopupMode.ShowFromRightMoveInto => HideFromRightMoveInto,
        _ => CompleteAtOnce,
    };

    private static void CompleteAtOnce(ED_Void onComplete) => onComplete();

    private void ShowScaleOutbackWithAlpha(ED_Void onComplete)
    {
        var target = ScaleTarget;
        Kill(ref mScaleTween);
        target.LocalScale = new Vector3(ScaleFrom);
        mScaleTween = target.TweenScale(1f, PopupSeconds).SetEase(Ease.OutBack).SetRealTime().OnComplete(() => onComplete());
        FadeContent(0f, 1f, realTime: true);
        FadeMaskIn(FadeSeconds);
    }

    private void HideScaleOutbackWithAlpha(ED_Void onComplete)
    {
        Kill(ref mScaleTween);
        mScaleTween = ScaleTarget.TweenScale(ScaleFrom, PopupSeconds).SetEase(Ease.InBack).SetRealTime().OnComplete(() => onComplete());

        // The one fade on game time: at time scale 0 the window shrinks without fading.
        FadeContent(null, 0f, realTime: false);
        FadeMaskOut(FadeSeconds);
    }

    private void ShowOnlyWithMove(ED_Void onComplete)
    {
        SSLogger.Log("----move pos----");
        Kill(ref mMoveTween);
        if (GameObject.GetComponent<RectTransform>() is not { } rect)
        {
            onComplete();
            return;
        }

        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = new Vector2(0f, MoveDistance);
        mMoveTween = Engine.Tweens.To(() => rect.OffsetMax, v => rect.OffsetMax = v, Vector2.Zero, PopupSeconds, GameObject)
            .SetTarget(Transform).SetEase(Ease.InOutSine).SetRealTime().OnComplete(() => onComplete());
        FadeMaskIn(PopupSeconds);
    }

    private void HideOnlyWithMove(ED_Void onComplete)
    {
        SSLogger.Log("----move pos----");
        Kill(ref mMoveTween);
        mMoveTween = Transform.TweenLocalMoveY(MoveDistance, PopupSeconds).SetRealTime().OnComplete(() => onComplete());
        FadeMaskOut(FadeSeconds);
    }

    private void ShowFromRightMoveInto(ED_Void onComplete)
    {
        SSLogger.Log("----move pos----");
        Kill(ref mMoveTween);
        Transform.LocalPosition = Transform.LocalPosition with { X = MoveDistance };
        mMoveTween = Transform.TweenLocalMoveX(0f, PopupSeconds).SetEase(Ease.InOutSine).SetRealTime().OnComplete(() => onComplete());
    }

    private void HideFromRightMoveInto(ED_Void onComplete)
    {
        SSLogger.Log("----move pos----");
        Kill(ref mMoveTween);
        mMoveTween = Transform.TweenLocalMoveX(-MoveDistance, PopupSeconds).SetRealTime().OnComplete(() => onComplete());
    }

    /// <summary>The scale modes scale the window, not the full-screen mask.</summary>
    private Transform ScaleTarget => mContent?.Transform ?? Transform;

    private void FadeContent(float? from, float to, bool realTime)
    {
        Kill(ref mFadeTween);
        if (mConCanvasGroup is not { } group)
        {
            return;
        }

        if (from is { } start)
        {
            group.Alpha = start;
        }

        mFadeTween = Engine.Tweens.To(() => group.Alpha, v => group.Alpha = v, to, FadeSeconds, GameObject).SetTarget(group).SetRealTime(realTime);
    }

    private void FadeMaskIn(float seconds)
    {
        Kill(ref mMaskTween);
        if (mMaskCanvasGroup is not { } group)
        {
            return;
        }

        group.Alpha = 0f;
        mMaskTween = Engine.Tweens.To(() => group.Alpha, v => group.Alpha = v, mMaskAlpha, seconds, GameObject)
            .SetTarget(group).SetEase(Ease.InOutSine).SetRealTime();
    }

    private void FadeMaskOut(float seconds)
    {
        Kill(ref mMaskTween);
        if (mMaskCanvasGroup is not { } group)
        {
            return;
        }

        mMaskTween = Engine.Tweens.To(() => group.Alpha, v => group.Alpha = v, 0f, seconds, GameObject).SetTarget(group).SetRealTime();
    }

    private static void Kill(ref Tween? tween)
    {
        tween?.Kill();
        tween = null;
    }
}
