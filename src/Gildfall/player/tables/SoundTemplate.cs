/*
 * Describes the sound effects as data: which clips a key stands for, how loud it is and which
 * other sounds it conflicts with. BuildRows lists only what differs between sounds and fills the
 * remaining settings with the same values, then the ConfigTable keeps the rows from the first read
 * on. Sounds refer to each other by key text, which is not checked when the table is built.
 */
namespace Gildfall.Player;

/// <summary>A sound effect played by key ("Common:button"): its clips and how it shares the speaker.</summary>
public sealed class SoundTemplate : ITemplateRow
{
    public const string NoRepetitionRandom = "NoRepetitionRandom";

    private static readonly ConfigTable<SoundTemplate> msData = new(BuildRows);

    public string key { get; init; } = string.Empty;

    /// <summary>One or more clip names joined by ":"; one of them is played.</summary>
    public string Name { get; init; } = string.Empty;

    public string PlayMode { get; init; } = NoRepetitionRandom;

    public float Duration { get; init; }

    public float Delay { get; init; }

    public bool IsLoop { get; init; }

    /// <summary>A sound key; empty for none.</summary>
    public string MutexSoundID { get; init; } = string.Empty;

    /// <summary>Sound keys joined by ","; empty for none.</summary>
    public string MutexAndStopSoundID { get; init; } = string.Empty;

    public float Volume { get; init; } = 1f;

    public static IReadOnlyDictionary<string, SoundTemplate> Dic() => msData.Dic();

    public static SoundTemplate? Tem(params object?[] keys) => msData.Tem(keys);

    /// <summary>
    /// Keys are grouped by their first part, so Lis("Game") gives every "Game:" row and leaves out
    /// "Chip:collect" and "Common:button".
    /// </summary>
    public static IReadOnlyList<SoundTemplate> Lis(params object?[] keys) => msData.Lis(keys);

    private static IEnumerable<SoundTemplate> BuildRows()
    {
        // Shared by the fever row's own key and the mutex column of nine other rows, so the two
        // cannot drift apart. The fever row in turn lists those same nine keys, joined by ","
        // because the keys themselves contain ":". A sound added to this group needs both entries.
        const string fever = "Game:fever";
        (string Key, string Name, string Mutex, string MutexAndStop, float Volume)[] rows =
        [
            ("Chip:collect", "Coin_Recieved_1:Coin_Recieved_2:Coin_Recieved_3", "", "", 1f),
            ("Game:winb03", "win_b03", fever, "", 1f),
            ("Game:wind03", "win_d03", fever, "", 1f),
            ("Game:wine03", "win_e03", fever, "", 1f),
            ("Game:winb05", "win_b05", fever, "", 1f),
            ("Game:triggering", "triggering", fever, "", 1f),
            ("Game:wine02", "win_e02", fever, "", 1f),
            ("Game:cheering", "cheering", fever, "", 1f),
            ("Game:wine01", "win_e01", fever, "", 1f),
            ("Game:winc01", "win_c01", fever, "", 1f),
            ("Game:getSlot", "getSlot", "", "", 1f),
            ("Game:getFruit", "getFruit", "", "", 1f),
            ("Game:At_Coin_Drop_Limit", "At_Coin_Drop_Limit", "", "", 1f),
            ("Game:barriers", "barriers", "", "", 1f),
            ("Game:BombWhistle4", "BombWhistle4", "", "", 1f),
            ("Game:Giant_Coin_Landing", "Giant_Coin_Landing", "", "", 1f),
            ("Game:coin_drop", "CoinA:CoinB:CoinC", "", "", 1f),
            ("Game:feverstart", "feverstart", "", "", 1f),
            (fever, "fever", "", "Game:triggering,Game:cheering,Game:wine02,Game:winb03,Game:wind03,Game:wine03,Game:winb05,Game:wine01,Game:winc01", 0.5f),
            ("Game:pig", "piggyreward1", "", "", 1f),
            ("Common:button", "click", "Common:button", "", 1f),
        ];
        // Play mode, duration, delay and looping are set here alike for every row; giving one
        // sound its own value means adding a column to the tuple above.
        return rows.Select(r => new SoundTemplate
        {
            key = r.Key,
            Name = r.Name,
            PlayMode = NoRepetitionRandom,
            Duration = 0f,
            Delay = 0f,
            IsLoop = false,
            MutexSoundID = r.Mutex,
            MutexAndStopSoundID = r.MutexAndStop,
            Volume = r.Volume,
        });
    }
}
