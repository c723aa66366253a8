namespace Gildfall.Player;

/// <summary>A row of a weight table: its weight columns, by column name, in column order.</summary>
public interface IWeightRow : ITemplateRow
{
    IReadOnlyList<KeyValuePair<string, int>> Weights();
}
