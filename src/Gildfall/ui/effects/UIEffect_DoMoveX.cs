using Gildfall.Engine.Core;
using Gildfall.Engine.Tween;

namespace Gildfall.UI;

/// <summary>
/// A side panel that slides in by <see cref="offsetX"/> from where it started and back out:
/// <see cref="Play"/> moves it to originX + offsetX (and, with <see cref="autoReverse"/>, back
/// after <see cref="showTime"/>), <see cref="PlayReverse"/> to originX − offsetX. Each is ignored
/// while the panel already is where it would go. Real time.
/// </summary>
public class UIEffect_DoMoveX : Component
{
    private Tween? mMove;
    private Tween? mReverseLater;
    private bool mHasOrigin;

    public float offsetX { get; set; }

    public float time { get; set; } = 0.8f;

    public float showTime { get; set; } = 2f;

    public bool autoReverse { get; set; } = true;

    /// <summary>The local x when the panel started.</summary>
    public float originX { get; set; }

    /// <summary>Slid in (or sliding in).</summary>
    public bool IsShown { get; private set; }

    public virtual void Play()
    {
        if (IsShown)
        {
            return;
        }

        TakeOrigin();
        IsShown = true;
        Slide(originX + offsetX).OnComplete(() =>
        {
            if (autoReverse)
            {
                mReverseLater = EffectTimer.After(GameObject, showTime, PlayReverse);
            }
        });
    }

    public virtual void PlayReverse()
    {
        if (!IsShown)
        {
            return;
        }

        TakeOrigin();
        IsShown = false;
        mReverseLater?.Kill();
        mReverseLater = null;
        Slide(originX - offsetX);
    }

    protected override void Start() => TakeOrigin();

    private void TakeOrigin()
    {
        if (!mHasOrigin)
        {
            originX = Transform.LocalPosition.X;
            mHasOrigin = true;
        }
    }

    private Tween Slide(float x)
    {
        mMove?.Kill();
        mMove = Transform.TweenLocalMoveX(x, time).SetRealTime();
        return mMove;
    }
}
