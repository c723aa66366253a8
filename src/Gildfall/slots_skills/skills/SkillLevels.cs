using System.Globalization;
using Gildfall.Engine.Core;
using Gildfall.Player;

namespace Gildfall.SlotsSkills;

/// <summary>The strengths of the blast and slots skills read from their level's row of the skill table.</summary>
public static class SkillLevels
{
    public const int DefaultBlastCount = 10;
    public const int DefaultSpins = 1;

    /// <summary>
    /// A coin count drawn uniformly from the row's "smallest-largest" range, both ends included;
    /// 10 when the row is missing or its range does not read.
    /// </summary>
    public static int BlastCount(IRandomSource random, int level)
    {
        ArgumentNullException.ThrowIfNull(random);
        var text = SkillTemplate.Tem(SkillTemplate.KeyOf(PUtils.BlastFamily, level))?.tokenAmount ?? "";
        var parts = text.Split('-');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var min)
            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var max)
            || max < min || max == int.MaxValue)
        {
            return DefaultBlastCount;
        }

        return random.Range(min, max + 1);
    }

    /// <summary>The row's whole spins; 1 when the row is missing.</summary>
    public static int SlotsSpins(int level) =>
        SkillTemplate.Tem(SkillTemplate.KeyOf(PUtils.SlotsFamily, level)) is { } row ? (int)row.value : DefaultSpins;
}
