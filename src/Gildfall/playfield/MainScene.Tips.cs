using Gildfall.Engine.Core;
using Gildfall.Engine.Tween;
using Gildfall.Player;

namespace Gildfall.Playfield;

public sealed partial class MainScene
{
    public const float TipPopSeconds = 0.35f;
    public const float TipShowSeconds = 1.5f;
    public const int Tips5Energy = 5;

    public void ShowNoCashTip() => ShowTip(mTipCashLake);

    public void HideNoCashTip()
    {
        if (mTipCashLake is { } tip)
        {
            tip.Transform.KillTweens();
            tip.SetActive(false);
        }
    }

    public void ShowAdsNotOk() => ShowTip(mTipAdsNotOk);

    /// <summary>The plus-five tip; the five energy come only with a tip that really shows.</summary>
    public void ShowTips5()
    {
        if (ShowTip(mTips5))
        {
            PUtils.AddCanDragNumOnLine(Tips5Energy);
        }
    }

    /// <summary>Pops the tip up and hides it a moment later; false when it is missing or already shown.</summary>
    private static bool ShowTip(GameObject? tip)
    {
        if (tip is null || tip.ActiveSelf)
        {
            return false;
        }

        tip.SetActive(true);
        var t = tip.Transform;
        t.KillTweens();
        t.LocalScale = new System.Numerics.Vector3(0.2f);
        t.TweenScale(1f, TipPopSeconds).SetEase(Ease.OutBack).SetRealTime().OnComplete(() =>
            tip.Engine.Tweens.Value(0f, 1f, TipShowSeconds, static _ => { }, tip).SetTarget(t).SetRealTime().OnComplete(() => tip.SetActive(false)));
        return true;
    }
}
