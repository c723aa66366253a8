/*
 * Checks how the cash-out catalogue is read from JSON and what the built-in one holds. Reading is
 * all or nothing: it returns true with the entries in file order, or false with an empty list.
 */
using Gildfall.Net;
using Qo;

namespace Gildfall.Tests.Records;

public class CashOutCatalogueTests
{
    [Fact]
    public void Entries_are_read_in_order_from_numbers_or_strings()
    {
        // Numbers may also come as strings, such as "7" or "1.5". Unknown keys are ignored and
        // missing fields stay at zero, so the bare {} still counts as an entry, with id 0.
        const string json = "[{\"id\":3,\"out_type\":\"7\",\"in_amount\":300000,\"in_type\":5,\"icon\":\"TR\",\"out_amount\":\"1.5\"},"
            + "{\"id\":4,\"in_type\":5,\"icon\":\"UA\",\"unknown\":1},{}]";

        Assert.True(Packages.CashOutFile.TryReadCatalogue(json, out var entries));

        Assert.Equal([3, 4, 0], entries.Select(e => e.id));
        Assert.Equal(7, entries[0].out_type);
        Assert.Equal(300000f, entries[0].in_amount);
        Assert.Equal(1.5f, entries[0].out_amount);
        Assert.Equal("UA", entries.First(e => e.in_type == 5 && e.icon == "UA").icon);
        Assert.Equal(0, entries[1].out_type);
    }

    [Fact]
    public void An_empty_array_is_an_empty_catalogue()
    {
        Assert.True(Packages.CashOutFile.TryReadCatalogue("[]", out var entries));
        Assert.Empty(entries);
    }

    /// <summary>
    /// One bad element spoils the whole catalogue: the valid id 1 is dropped when a null or a
    /// fractional id follows it.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{\"id\":1}")]
    [InlineData("[1]")]
    [InlineData("[{\"id\":1},null]")]
    [InlineData("[{\"id\":1},{\"id\":1.5}]")]
    [InlineData("[{\"id\":1}")]
    [InlineData("not json")]
    public void A_catalogue_that_cannot_be_read_fails_with_no_entries(string? json)
    {
        Assert.False(Packages.CashOutFile.TryReadCatalogue(json, out var entries));
        Assert.Empty(entries);
    }

    [Fact]
    public void The_built_in_catalogue_holds_the_two_default_entries()
    {
        var entries = Packages.CashOutFile.BuiltInCatalogue();

        Assert.Equal(
            "[{\"id\":1,\"out_type\":5,\"in_amount\":100,\"in_type\":1,\"icon\":\"\",\"out_amount\":100},"
            + "{\"id\":2,\"out_type\":6,\"in_amount\":500000,\"in_type\":2,\"icon\":\"\",\"out_amount\":2}]",
            PackageList.ToJson(entries));
        // Each call builds new entries, so changing one list cannot alter the next.
        Assert.NotSame(entries[0], Packages.CashOutFile.BuiltInCatalogue()[0]);
    }
}
