/*
 * Defines what each of the six skills does on the table, how long it cools down and when it may be
 * offered. The offer dialog calls the inherited ActSkill, which reads NextCd, takes the use and
 * only then runs Act. Wall, big box and speed cool down for as long as their effect lasts, while
 * shake, blast and slots return 0. The table objects are reached through singletons that may be
 * null, in which case that part of the effect is skipped.
 */
using System.Collections;
using Gildfall.Engine.Core;
using Gildfall.Player;
using Gildfall.Playfield;

namespace Gildfall.SlotsSkills;

/// <summary>Side walls for the wall duration; locked while they stand.</summary>
public sealed class SkillWall : Skill<SkillWall>
{
    public override SkillEntry Entry => SkillEntry.Wall;

    protected override void OpenOffer() => SkillWallDialog.ShowDialog();

    /// <summary>
    /// Lifts the base rule that hides a skill during fever, so only the enabled button decides.
    /// </summary>
    protected override bool ShownInFever => true;

    protected override int NextCd() => PUtils.GetSkillWallLastTime();

    protected override void Act() => MainScene.Instance?.AppearWall();
}

/// <summary>A giant coin and a jolt; also one slot spin outside fever.</summary>
public sealed class SkillShake : Skill<SkillShake>
{
    public override SkillEntry Entry => SkillEntry.Shake;

    protected override void OpenOffer() => SkillShakeDialog.ShowDialog();

    /// <summary>
    /// Zero makes the stored end equal to now, so CheckCD finds nothing remaining and the button
    /// slides out at once instead of staying greyed.
    /// </summary>
    protected override int NextCd() => 0;

    protected override void Act()
    {
        MainScene.Instance?.SkillShake();
        if (!FeverOn)
        {
            SWPMachine.Singleton?.StartSWP();
        }
    }
}

/// <summary>A wider slot box for the big-box duration.</summary>
public sealed class SkillBigBox : Skill<SkillBigBox>
{
    public override SkillEntry Entry => SkillEntry.BigBox;

    protected override void OpenOffer() => BigBoxDialog.ShowDialog();

    protected override int NextCd() => PUtils.GetSkillBigBoxLastTime();

    /// <summary>
    /// Adds two conditions to the enabled button and the fever rule: the box is not already wide,
    /// and fever allows the push. A missing slot box or fever object does not block the offer.
    /// </summary>
    protected override bool GetSkillCanUse() =>
        base.GetSkillCanUse() && !(SlotCollision.Singleton?.mIsBigBox ?? false) && (TableLinks.Fever?.IsCanPushBigBox() ?? true);

    protected override void Act() => SlotCollision.Singleton?.UseSkillBigBox();
}

/// <summary>A shower of coins.</summary>
public sealed class SkillBlast : Skill<SkillBlast>
{
    public override SkillEntry Entry => SkillEntry.Blast;

    protected override void OpenOffer() => BlastChipDialog.ShowDialog();

    protected override int NextCd() => 0;

    protected override void Act()
    {
        // The coin count is drawn from the engine's random source for the current blast level.
        MainScene.Instance?.DropBlastChipIntoScene(SkillLevels.BlastCount(Engine.Random, PUtils.GetBlastSkillLevel()), null);
        PUtils.AddUsedSkillBlast();
    }
}

/// <summary>Extra slot spins, queued on the machine.</summary>
public sealed class SkillSlots : Skill<SkillSlots>
{
    public override SkillEntry Entry => SkillEntry.Slots;

    protected override void OpenOffer() => ShowSlotsDialog.ShowDialog();

    protected override int NextCd() => 0;

    protected override void Act()
    {
        SWPMachine.Singleton?.AddSlotsRun(SkillLevels.SlotsSpins(PUtils.GetSlotsSkillLevel()));
        PUtils.AddUsedSkillSlots();
    }
}

/// <summary>A doubled pusher stroke for the speed duration.</summary>
public sealed class SkillSpeed : Skill<SkillSpeed>
{
    public override SkillEntry Entry => SkillEntry.Speed;

    protected override void OpenOffer() => SpeedDialog.ShowDialog();

    protected override int NextCd() => PUtils.GetSkillSpeedLastTime();

    /// <summary>
    /// A pusher still running at another speed keeps the skill from being offered, so strokes are
    /// not lengthened twice through the layer.
    /// </summary>
    protected override bool GetSkillCanUse() => base.GetSkillCanUse() && (Pusher.Singleton?.IsNormalSpeed() ?? true);

    protected override void Act()
    {
        Pusher.Singleton?.SetLengthRate(2f);
        StartRoutine(EndSpeed());
        PUtils.AddUsedSkillSpeed();
    }

    /// <summary>
    /// Puts the stroke back to its normal rate after the speed duration. The pusher is looked up
    /// again after the wait, so one that has gone by then is skipped.
    /// </summary>
    private static IEnumerator EndSpeed()
    {
        yield return new WaitForSeconds(PUtils.GetSkillSpeedLastTime());
        Pusher.Singleton?.SetLengthRate(1f);
    }
}
