/*
 * Slides the button in and out and counts down its stay on screen. MoveInto leads through Slide to
 * Arrived, which starts CountLeave; when the time runs out, RefreshTimeLeave calls MoveOut.
 * mIsIntoGame flips as a slide begins, not as it ends, so a repeated call in the same direction is
 * ignored.
 */
using System.Collections;
using Gildfall.Engine.Core;
using Gildfall.Engine.Tween;

namespace Gildfall.SlotsSkills;

public abstract partial class SkillBase
{
    /// <summary>Slides the button in and starts its 60 seconds once it arrives; ignored while in.</summary>
    public void MoveInto(Action<SkillBase>? callback)
    {
        if (mIsIntoGame)
        {
            return;
        }

        mIsIntoGame = true;
        moveOutCallBack = callback;
        Slide(originX - SlideDistance, Arrived);
    }

    /// <summary>Slides the button back off the screen and tells the layer; ignored while out.</summary>
    public void MoveOut()
    {
        if (!mIsIntoGame)
        {
            return;
        }

        RefreshGameFreeAniVisible(forceHide: true);
        mIsIntoGame = false;
        StopRoutine(mLeaveRoutine);
        mLeaveRoutine = null;
        ShowTimeBar(false);
        // The callback waits for the slide to finish, so the layer's pause before the next offer
        // starts only once this button is out.
        Slide(originX, () => moveOutCallBack?.Invoke(this));
    }

    public void RefreshTimeLeave(int time)
    {
        mTimeLeave = time;
        ShowTimeBar(true);
        if (mImageBar is not null)
        {
            // The cast keeps the fraction: 45 of 60 seconds fills 0.75, where integer division
            // would give 0.
            mImageBar.FillAmount = Math.Clamp(time / (float)mIntervalTime, 0f, 1f);
        }

        if (mTime is not null)
        {
            mTime.Value = Math.Max(0, time) + "s";
        }

        if (time <= 0)
        {
            MoveOut();
        }
    }

    private void Arrived()
    {
        mTimeLeave = mIntervalTime;
        RefreshTimeLeave(mTimeLeave);
        StopRoutine(mLeaveRoutine);
        // With an interval of zero or less, the refresh above has already called MoveOut, so no
        // countdown is started.
        mLeaveRoutine = mIsIntoGame ? StartRoutine(CountLeave()) : null;
        RefreshGameFreeAniVisible(forceHide: false);
    }

    private IEnumerator CountLeave()
    {
        while (mTimeLeave > 0)
        {
            yield return new WaitForSeconds(1f);
            RefreshTimeLeave(mTimeLeave - 1);
        }
    }

    private void ShowTimeBar(bool visible)
    {
        mImageBarBg?.GameObject.SetActive(visible);
        mImageBar?.GameObject.SetActive(visible);
        mTime?.GameObject.SetActive(visible);
    }

    /// <summary>Movement in real time, so a slowed table does not slow the buttons.</summary>
    private void Slide(float x, Action arrived)
    {
        // The running slide is stopped first so that two tweens do not pull the same x in
        // different directions.
        mMove?.Kill();
        Transform.KillTweens();
        mMove = Transform.TweenLocalMoveX(x, SlideSeconds).SetRealTime().OnComplete(arrived);
    }
}
