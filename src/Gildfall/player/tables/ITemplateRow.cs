namespace Gildfall.Player;

/// <summary>A row of a compiled-in configuration table; <see cref="key"/> is its map key.</summary>
public interface ITemplateRow
{
    string key { get; }
}
