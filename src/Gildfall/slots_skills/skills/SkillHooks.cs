namespace Gildfall.SlotsSkills;

/// <summary>
/// What the skills ask of the rest of the game and that is not built yet: the offer dialogs and
/// the level rows of the blast and slots skills. Unset, a click triggers the skill at once.
/// </summary>
public static class SkillHooks
{
    /// <summary>Opens the skill's offer dialog; the dialog calls <see cref="SkillBase.ActSkill"/> once paid.</summary>
    public static Action<SkillBase>? OpenOffer { get; set; }

    /// <summary>Fever may start from the next object (fever level 0 and power below 200 answers false).</summary>
    public static Func<bool>? IsFeverNear { get; set; }

    /// <summary>The blast's coin count for its level; unset, 10.</summary>
    public static Func<int>? BlastCount { get; set; }

    /// <summary>The slots skill's spins for its level; unset, 1.</summary>
    public static Func<int>? SlotsSpins { get; set; }

    public static bool FeverOn => Gildfall.Playfield.TableLinks.Fever?.IsFoverMode() ?? false;

    public static void Clear()
    {
        OpenOffer = null;
        IsFeverNear = null;
        BlastCount = null;
        SlotsSpins = null;
    }
}
