namespace Gildfall.SlotsSkills;

/// <summary>
/// What the skills ask of the rest of the game and that is not built yet: the offer dialogs and
/// the fever rule of the big box. Unset, a click triggers the skill at once.
/// </summary>
public static class SkillHooks
{
    /// <summary>Opens the skill's offer dialog; the dialog calls <see cref="SkillBase.ActSkill"/> once paid.</summary>
    public static Action<SkillBase>? OpenOffer { get; set; }

    /// <summary>Fever cannot start from the next object (fever level 0 and power below 200); unset, true.</summary>
    public static Func<bool>? IsCanPushBigBox { get; set; }

    public static bool FeverOn => Gildfall.Playfield.TableLinks.Fever?.IsFoverMode() ?? false;

    public static void Clear()
    {
        OpenOffer = null;
        IsCanPushBigBox = null;
    }
}
