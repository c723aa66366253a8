using Gildfall.Engine.Core;
using Gildfall.Foundation;
using Gildfall.Playfield;

namespace Gildfall.SlotsSkills;

/// <summary>
/// The part the six skills share: the id and free-use key from their <see cref="SkillEntry"/>,
/// the click that opens the offer, and the fever rule of the skills that are not shown in fever.
/// A skill is paid for in its offer (video, dollar or free use), which then calls <see cref="ActSkill"/>.
/// </summary>
public abstract class Skill<TSelf> : SkillBase
    where TSelf : Skill<TSelf>
{
    private static TSelf? sSingleton;

    /// <summary>The first skill of this kind on the current engine's table, or null.</summary>
    public static TSelf? Singleton =>
        sSingleton is { IsDestroyed: false } skill && GameEngine.HasCurrent && ReferenceEquals(skill.Engine, GameEngine.Current) ? skill : null;

    public abstract SkillEntry Entry { get; }

    /// <summary>False for the skills that are never offered during fever.</summary>
    protected virtual bool ShownInFever => false;

    /// <summary>Cool-down after a use: 0 for the skills usable again at once, else the effect's duration.</summary>
    protected abstract int NextCd();

    /// <summary>What the skill does on the table, after the use is taken.</summary>
    protected abstract void Act();

    protected static bool FeverOn => TableLinks.Fever?.IsFoverMode() ?? false;

    public override void OnClicked()
    {
        Common.PlaySoundEffect(SceneBtn.ButtonSound);
        OpenOffer();
    }

    /// <summary>Opens the skill's offer dialog.</summary>
    protected abstract void OpenOffer();

    public override void ActSkill()
    {
        mSkillCD = NextCd();
        UseSkill();
        Act();
    }

    protected override void BeforeStart()
    {
        mSkillId = Entry.Id;
        if (Singleton is null)
        {
            sSingleton = (TSelf)this;
        }
    }

    protected override bool GetSkillCanUse() => base.GetSkillCanUse() && (ShownInFever || !FeverOn);

    protected override bool IsUseSkillFree() => Entry.HasFreeUse;

    protected override void OnDestroy()
    {
        if (sSingleton == this)
        {
            sSingleton = null;
        }
    }
}
