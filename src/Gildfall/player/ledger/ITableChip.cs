namespace Gildfall.Player;

/// <summary>What the ledger needs to know of an object lying on the table to count its fruits.</summary>
public interface ITableChip
{
    bool IsFruit { get; }

    /// <summary>1-based index into the collection counts of the object's kind.</summary>
    int ChipIndex { get; }
}
