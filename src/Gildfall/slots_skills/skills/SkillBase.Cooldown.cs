/*
 * Takes one use of a skill and runs the cool-down that follows. UseSkill stores the end time, and
 * CheckCD, which Start also calls, turns it into remaining seconds for CountCd to show one by one.
 * At zero RefreshUI enables the button again, if uses are left, and slides it out.
 */
using System.Collections;
using System.Globalization;
using Gildfall.Engine.Core;
using Gildfall.Foundation;

namespace Gildfall.SlotsSkills;

public abstract partial class SkillBase
{
    /// <summary>Takes one use: counts it, stores the cool-down's end and ends the on-screen showing.</summary>
    public void UseSkill()
    {
        DecSkillUseCount();
        RefreshGameFreeAniVisible(forceHide: false);
        // The end is stored as an absolute time, so 180 seconds taken at 1000 are kept as 1180 and
        // resume with 80 left at 1100. mSkillCD must be set before this call.
        LocalStorage.SetString(CdKey, (GameClock.UnixNow + mSkillCD).ToString(CultureInfo.InvariantCulture));
        CheckCD();
        ShowTimeBar(false);
        StopRoutine(mLeaveRoutine);
        mLeaveRoutine = null;
        if (mSkillCD <= 0)
        {
            MoveOut();
        }
    }

    /// <summary>Resumes the cool-down stored for this skill, or frees the button when it has ended.</summary>
    public void CheckCD()
    {
        var remaining = Math.Max(0L, LocalStorage.GetLong(CdKey, 0) - GameClock.UnixNow);
        StopRoutine(mCdRoutine);
        mCdRoutine = null;
        if (remaining == 0)
        {
            RefreshUI(0);
            return;
        }

        mCdRoutine = StartRoutine(CountCd((int)Math.Min(remaining, int.MaxValue)));
    }

    public void RefreshUI(int cdTime)
    {
        CdShown = Math.Max(0, cdTime);
        if (mUseButton is not null)
        {
            // GetSkillCanUse reads this flag, so the layer does not offer a skill that is cooling
            // down or has no uses left.
            mUseButton.Interactable = cdTime <= 0 && GetSkillUseCount() > 0;
        }

        if (mCdLabel is not null)
        {
            mCdLabel.Value = cdTime.ToString(CultureInfo.InvariantCulture);
            mCdLabel.GameObject.SetActive(cdTime > 0);
        }

        if (mMaskImage is not null)
        {
            mMaskImage.Color = cdTime > 0 ? CdGrey : Color.White;
        }

        if (cdTime <= 0)
        {
            MoveOut();
        }
    }

    private IEnumerator CountCd(int remaining)
    {
        for (var left = remaining; left > 0; left--)
        {
            RefreshUI(left);
            yield return new WaitForSeconds(1f);
        }

        mCdRoutine = null;
        RefreshUI(0);
    }
}
