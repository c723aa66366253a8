/*
 * Checks which values a cost-limited cache drops, in what order, and that each dropped value
 * reaches the eviction callback. The callback is the Add method of a list, so the list records the
 * evictions in order.
 */
using Gildfall.Desktop.Text;

namespace Gildfall.Desktop.Tests.Text;

public class LruCacheTests
{
    [Fact]
    public void The_entries_used_longest_ago_go_first_once_over_budget()
    {
        var gone = new List<string>();
        var cache = new LruCache<string, string>(10, v => v.Length, gone.Add);
        cache.Add("a", "aaaa");
        cache.Add("b", "bbbb");
        Assert.True(cache.TryGet("a", out _)); // "a" is now the fresher one

        // The cost would be 4 + 4 + 4 = 12 against a budget of 10; dropping "b" brings it to 8.
        cache.Add("c", "cccc");

        Assert.Equal(["bbbb"], gone);
        Assert.False(cache.TryGet("b", out _));
        Assert.True(cache.TryGet("a", out _));
        Assert.Equal(8, cache.TotalCost);
    }

    [Fact]
    public void An_entry_over_the_whole_budget_is_kept_until_the_next_one()
    {
        var gone = new List<string>();
        var cache = new LruCache<string, string>(3, v => v.Length, gone.Add);

        cache.Add("big", "0123456789");
        Assert.True(cache.TryGet("big", out _));
        // The total becomes 10 + 1 = 11 over a budget of 3, so "big" goes and a cost of 1 remains.
        cache.Add("small", "x");

        Assert.Equal(["0123456789"], gone);
        Assert.Equal(1, cache.Count);
    }

    [Fact]
    public void Replacing_or_clearing_hands_every_old_value_to_the_eviction_callback()
    {
        var gone = new List<int>();
        var cache = new LruCache<string, int>(100, evicted: gone.Add);
        cache.Add("k", 1);
        cache.Add("k", 2);
        cache.Add("j", 3);

        cache.Clear();

        // The 1 left when "k" was replaced; Clear then handed over 2 and 3.
        Assert.Equal([1, 2, 3], gone);
        Assert.Equal((0, 0L), (cache.Count, cache.TotalCost));
    }
}
