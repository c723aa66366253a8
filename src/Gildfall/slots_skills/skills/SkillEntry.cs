using Gildfall.Foundation;

namespace Gildfall.SlotsSkills;

/// <summary>The fixed facts of one skill: its id, free-use key, offer dialog and video key.</summary>
public sealed record SkillEntry(string Id, string FreeKey, string DialogName, string VideoKey)
{
    public static readonly SkillEntry Wall = new("WALL", DataKeys.FREE_SKILL_WALL, "SkillWallDialog", "WatchSkillWall");
    public static readonly SkillEntry Shake = new("SHAKE", DataKeys.FREE_SKILL_SHAKE, "SkillShakeDialog", "WatchSkillShake");
    public static readonly SkillEntry BigBox = new("BIGBOX", DataKeys.FREE_SKILL_BIGBOX, "BigBoxDialog", "WatchSkillBigBox");
    public static readonly SkillEntry Blast = new("BLAST", DataKeys.FREE_SKILL_BLAST, "BlastChipDialog", "WatchSkillBlast");
    public static readonly SkillEntry Slots = new("SLOTS", DataKeys.FREE_SKILL_SLOTS, "ShowSlotsDialog", "WatchSkillSlots");
    public static readonly SkillEntry Speed = new("SPEED", DataKeys.FREE_SKILL_SPEED, "SpeedDialog", "WatchSkillSpeed");

    /// <summary>The six, in the order their buttons are built.</summary>
    public static readonly IReadOnlyList<SkillEntry> All = [Wall, Shake, BigBox, Blast, Slots, Speed];

    /// <summary>A free use of the skill is at hand.</summary>
    public bool HasFreeUse => DataCore.Singleton.GetInt(FreeKey, 0) > 0;
}
