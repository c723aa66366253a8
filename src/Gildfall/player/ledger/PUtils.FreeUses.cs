using Gildfall.Foundation;

namespace Gildfall.Player;

public static partial class PUtils
{
    /// <summary>
    /// Takes one free use of <paramref name="key"/> when there is one. Not saved at once: the store
    /// is written by the table's periodic save and when the game goes to the background.
    /// </summary>
    public static void SubSkillFreeTime(string key)
    {
        var left = Data.GetInt(key, 0);
        if (left > 0)
        {
            Data.SetInt(key, left - 1);
        }
    }

    public static int GetFreeSkillShake() => Data.GetInt(DataKeys.FREE_SKILL_SHAKE, 0);

    public static int GetFreeSkillWall() => Data.GetInt(DataKeys.FREE_SKILL_WALL, 0);

    public static int GetFreeRecoverPower() => Data.GetInt(DataKeys.FREE_RECOVER_POWER, 0);

    public static void SetFreeSkillShakeUsed() => SaveInt(DataKeys.FREE_SKILL_SHAKE, 0);

    public static void SetFreeSkillWallUsed() => SaveInt(DataKeys.FREE_SKILL_WALL, 0);

    public static void SetFreeRecoverPowerUsed() => SaveInt(DataKeys.FREE_RECOVER_POWER, 0);

    public static void ResetFreeSkillShake() => SaveInt(DataKeys.FREE_SKILL_SHAKE, 1);

    public static void ResetFreeSkillWall() => SaveInt(DataKeys.FREE_SKILL_WALL, 1);

    public static void ResetFreeRecoverPower() => SaveInt(DataKeys.FREE_RECOVER_POWER, 1);
}
