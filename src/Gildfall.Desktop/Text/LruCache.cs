namespace Gildfall.Desktop.Text;

/// <summary>
/// A map that forgets the entries used longest ago once the summed cost of its entries passes
/// <see cref="Budget"/>. Every entry is kept while it alone is over budget, so one huge value
/// still works; it is the first to go when the next one comes in.
/// </summary>
internal sealed class LruCache<TKey, TValue>(long budget, Func<TValue, long>? cost = null, Action<TValue>? evicted = null)
    where TKey : notnull
{
    private readonly Dictionary<TKey, LinkedListNode<(TKey Key, TValue Value, long Cost)>> mNodes = [];
    private readonly LinkedList<(TKey Key, TValue Value, long Cost)> mOrder = new();

    public long Budget { get; } = budget > 0 ? budget : throw new ArgumentOutOfRangeException(nameof(budget));

    public long TotalCost { get; private set; }

    public int Count => mNodes.Count;

    public bool TryGet(TKey key, out TValue value)
    {
        if (mNodes.TryGetValue(key, out var node))
        {
            mOrder.Remove(node);
            mOrder.AddFirst(node);
            value = node.Value.Value;
            return true;
        }

        value = default!;
        return false;
    }

    public TValue GetOrAdd(TKey key, Func<TKey, TValue> create)
    {
        if (TryGet(key, out var value))
        {
            return value;
        }

        value = create(key);
        Add(key, value);
        return value;
    }

    public void Add(TKey key, TValue value)
    {
        if (mNodes.Remove(key, out var old))
        {
            Drop(old);
        }

        var entryCost = Math.Max(0, cost?.Invoke(value) ?? 1);
        mNodes[key] = mOrder.AddFirst((key, value, entryCost));
        TotalCost += entryCost;
        while (TotalCost > Budget && mOrder.Last is { } last && last != mOrder.First)
        {
            mNodes.Remove(last.Value.Key);
            Drop(last);
        }
    }

    public void Clear()
    {
        while (mOrder.Last is { } last)
        {
            mNodes.Remove(last.Value.Key);
            Drop(last);
        }
    }

    private void Drop(LinkedListNode<(TKey Key, TValue Value, long Cost)> node)
    {
        mOrder.Remove(node);
        TotalCost -= node.Value.Cost;
        evicted?.Invoke(node.Value.Value);
    }
}
