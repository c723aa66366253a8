using Gildfall.Engine.Core;
using Gildfall.Playfield;

namespace Gildfall.Content.Chips;

/// <summary>One kind of table object: its template file, chip-table key, worth and look.</summary>
/// <param name="File">Template name under "Prefabs/Chip/".</param>
/// <param name="Key">Chip-table key (also the object's <c>ChipName</c>).</param>
/// <param name="Label">What its face shows.</param>
public sealed record ChipKind(string File, string Key, GetChipType Type, float Worth, int Index, string Label, Color Tint);

/// <summary>The worths and colours of every coin, note and token the table knows.</summary>
public static class ChipKinds
{
    /// <summary>Coins "chip01"…"chip05": bronze 5, silver 10, gold 20, rose 50 and violet 100 chips.</summary>
    public static readonly ChipKind[] Coins =
    [
        new("chip01", "chip1", GetChipType.Chips, 5, 1, "5", Color.FromBytes(205, 127, 70)),
        new("chip02", "chip2", GetChipType.Chips, 10, 2, "10", Color.FromBytes(205, 212, 222)),
        new("chip03", "chip3", GetChipType.Chips, 20, 3, "20", Color.FromBytes(246, 196, 64)),
        new("chip04", "chip4", GetChipType.Chips, 50, 4, "50", Color.FromBytes(236, 118, 120)),
        new("chip05", "chip5", GetChipType.Chips, 100, 5, "100", Color.FromBytes(168, 120, 236)),
    ];

    /// <summary>Paper dollars "Dollar1"…"Dollar5": 0.05, 0.1, 0.2, 0.5 and 1 dollar.</summary>
    public static readonly ChipKind[] Dollars =
    [
        new("Dollar1", "Dollar1", GetChipType.Dollar, 0.05f, 1, "0.05", Color.FromBytes(214, 240, 206)),
        new("Dollar2", "Dollar2", GetChipType.Dollar, 0.1f, 2, "0.1", Color.FromBytes(206, 236, 214)),
        new("Dollar3", "Dollar3", GetChipType.Dollar, 0.2f, 3, "0.2", Color.FromBytes(200, 232, 224)),
        new("Dollar4", "Dollar4", GetChipType.Dollar, 0.5f, 4, "0.5", Color.FromBytes(226, 240, 196)),
        new("Dollar5", "Dollar5", GetChipType.Dollar, 1f, 5, "1", Color.FromBytes(240, 236, 190)),
    ];

    /// <summary>The big chips of the shake: a giant coin of 100 chips, or a giant dollar token.</summary>
    public static readonly ChipKind BigCoin = new("Big", "Big", GetChipType.Chips, 100, 5, "BIG", Color.FromBytes(250, 204, 70));
    public static readonly ChipKind BigDollar = new("Big1", "Big1", GetChipType.Dollar, 1f, 5, "$1", Color.FromBytes(120, 210, 120));

    /// <summary>The card-suit, gift and jackpot tokens.</summary>
    public static readonly ChipKind[] Tokens =
    [
        new("Spade", "Spade", GetChipType.Chips, 30, 3, "Spade", Color.FromBytes(70, 76, 96)),
        new("Heart", "Heart", GetChipType.Chips, 30, 3, "Heart", Color.FromBytes(226, 60, 76)),
        new("Club", "Club", GetChipType.Chips, 30, 3, "Club", Color.FromBytes(56, 150, 86)),
        new("Diamond", "Diamond", GetChipType.Chips, 50, 4, "Diamond", Color.FromBytes(70, 150, 236)),
        new("Gift", "Gift", GetChipType.Dollar, 0.25f, 3, "Gift", Color.FromBytes(236, 90, 170)),
        new("Jackpot", "Jackpot", GetChipType.Chips, 300, 5, "JP", Color.FromBytes(252, 214, 60)),
    ];
}
