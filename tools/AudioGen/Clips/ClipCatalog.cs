using Gildfall.AudioGen.Synthesis;

namespace Gildfall.AudioGen.Clips;

/// <summary>
/// Every clip the game's sound table names, by file name (the game loads "Audio/" + name), with
/// the sound keys that play it noted beside each.
/// </summary>
internal static class ClipCatalog
{
    public static IReadOnlyList<(string Name, Func<Sound> Build)> All { get; } =
    [
        ("click", UiClips.Click),                                  // Common:button
        ("CoinA", () => CoinClips.Drop("CoinA", 2950, 0.070)),      // Game:coin_drop
        ("CoinB", () => CoinClips.Drop("CoinB", 3300, 0.055)),
        ("CoinC", () => CoinClips.Drop("CoinC", 2650, 0.085)),
        ("Coin_Recieved_1", () => CoinClips.Received("B5", "E6")), // Chip:collect
        ("Coin_Recieved_2", () => CoinClips.Received("C6", "G6")),
        ("Coin_Recieved_3", () => CoinClips.Received("D6", "A6")),
        ("Giant_Coin_Landing", CoinClips.GiantLanding),            // Game:Giant_Coin_Landing
        ("win_e01", JingleClips.WinE01),                           // Game:wine01 ... Game:winc01
        ("win_e02", JingleClips.WinE02),
        ("win_e03", JingleClips.WinE03),
        ("win_c01", JingleClips.WinC01),
        ("win_d03", JingleClips.WinD03),
        ("win_b03", JingleClips.WinB03),
        ("win_b05", JingleClips.WinB05),
        ("getSlot", JingleClips.GetSlot),                          // Game:getSlot
        ("getFruit", JingleClips.GetFruit),                        // Game:getFruit
        ("piggyreward1", JingleClips.PiggyReward),                 // Game:pig
        ("triggering", EffectClips.Triggering),                    // Game:triggering
        ("feverstart", EffectClips.FeverStart),                    // Game:feverstart
        ("fever", FeverLoop.Build),                                // Game:fever
        ("cheering", EffectClips.Cheering),                        // Game:cheering
        ("At_Coin_Drop_Limit", EffectClips.DropLimit),             // Game:At_Coin_Drop_Limit
        ("barriers", EffectClips.Barriers),                        // Game:barriers
        ("BombWhistle4", EffectClips.BombWhistle),                 // Game:BombWhistle4
    ];
}
