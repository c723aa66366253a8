namespace Gildfall.Playfield;

/// <summary>What a table object is worth in: chips, dollars, or a fruit for the collection.</summary>
public enum GetChipType
{
    Chips = 0,
    Dollar = 1,
    Fruit = 2,
}
