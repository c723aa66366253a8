using System.Collections.ObjectModel;

namespace Gildfall.Player;

/// <summary>
/// The lazily filled map behind every configuration table class: key text to row, in the order
/// the rows were added. The map is built once, on first use, and never changes afterwards.
/// </summary>
public sealed class ConfigTable<TRow>(Func<IEnumerable<TRow>> buildRows)
    where TRow : class, ITemplateRow
{
    private readonly Func<IEnumerable<TRow>> mBuildRows = buildRows;

    // Filling is guarded because tests and worker threads may reach a table first; the game
    // itself only reads tables on the main thread.
    private readonly Lock mFillLock = new();
    private IReadOnlyDictionary<string, TRow>? mData;
    private volatile bool mIsInit;

    /// <summary>Every row by key, in table order. Read-only: rows are never changed after the fill.</summary>
    public IReadOnlyDictionary<string, TRow> Dic()
    {
        if (!mIsInit)
        {
            lock (mFillLock)
            {
                if (!mIsInit)
                {
                    mData = Fill(mBuildRows());
                    mIsInit = true;
                }
            }
        }

        return mData!;
    }

    /// <summary>The row with this whole key, or null; looked up without building a key (frame code reads tables).</summary>
    public TRow? Tem(string key) => Dic().TryGetValue(key ?? string.Empty, out var row) ? row : null;

    /// <summary>The row whose key is the parts joined with ":", or null when there is none.</summary>
    public TRow? Tem(params object?[] keys) =>
        Dic().TryGetValue(TableKey.Join(keys), out var row) ? row : null;

    /// <summary>
    /// Every row, in table order, whose key followed by ":" starts with each part followed by ":".
    /// <c>Lis("ARandom001")</c> answers "ARandom001:1" to "ARandom001:5" but never "ARandom0010:1".
    /// </summary>
    public IReadOnlyList<TRow> Lis(params object?[] keys)
    {
        var prefix = TableKey.Prefix(keys);
        var rows = new List<TRow>();
        foreach (var row in Dic().Values)
        {
            if ((row.key + TableKey.Separator).StartsWith(prefix, StringComparison.Ordinal))
            {
                rows.Add(row);
            }
        }

        return rows;
    }

    private static ReadOnlyDictionary<string, TRow> Fill(IEnumerable<TRow> rows)
    {
        var data = new OrderedDictionary<string, TRow>(StringComparer.Ordinal);
        foreach (var row in rows)
        {
            if (!data.TryAdd(row.key, row))
            {
                throw new InvalidOperationException($"Configuration table {typeof(TRow).Name} has the key \"{row.key}\" twice.");
            }
        }

        return new ReadOnlyDictionary<string, TRow>(data);
    }
}
