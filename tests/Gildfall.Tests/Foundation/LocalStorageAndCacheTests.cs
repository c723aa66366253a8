/*
 * Checks LocalStorage, which keeps numbers and JSON objects as text in the preference store, and
 * Cache, which keeps typed values in memory and tells listeners about int changes. LocalStorage
 * uses an injected store if there is one and otherwise the engine's, which here is the fixture's
 * recorder. Tests plant raw text in that recorder to see how reading copes with it.
 */
using System.Globalization;
using Gildfall.Foundation;

namespace Gildfall.Tests.Foundation;

[Collection(FoundationCollection.Name)]
public sealed class LocalStorageAndCacheTests : FoundationTest
{
    /// <summary>
    /// German writes the decimal point as a comma, so formatting or parsing by the current culture
    /// would show up in the first row.
    /// </summary>
    [Theory]
    [InlineData("de-DE")]
    [InlineData("en-US")]
    public void NumbersAsTextReadBackWhatWasWrittenWhateverTheCulture(string culture)
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            LocalStorage.SetLong("L", 4_294_967_296L);
            // This sum is 0.30000000000000004, not 0.3; it reads back equal just when the text
            // keeps all its digits.
            LocalStorage.SetDouble("D", 0.1 + 0.2);
            LocalStorage.SetFloat("F", 1.5f);

            Assert.Equal("4294967296", Store.GetString("L"));
            Assert.Equal(4_294_967_296L, LocalStorage.GetLong("L", -1));
            Assert.Equal(0.1 + 0.2, LocalStorage.GetDouble("D", -1));
            Assert.Equal(1.5f, LocalStorage.GetFloat("F", -1));
        }
        finally
        {
            // The culture belongs to the thread and would leak into later tests if an assertion
            // failed before it was put back.
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// The same text is read as a long and as a double. "1e3" and twenty nines are no valid long
    /// but are fine as doubles, while "1,5" fails for both instead of being read as 15. Missing and
    /// empty text give the default with nothing set aside.
    /// </summary>
    [Theory]
    [InlineData(null, -1L, -1.0)]
    [InlineData("", -1L, -1.0)]
    [InlineData("12x", -1L, -1.0)]
    [InlineData("1,5", -1L, -1.0)]
    [InlineData("1e3", -1L, 1000.0)]
    [InlineData("99999999999999999999", -1L, 1e20)]
    [InlineData("-42", -42L, -42.0)]
    public void NumberTextThatDoesNotParseGivesTheDefaultAndIsSetAside(string? text, long expectedLong, double expectedDouble)
    {
        if (text is not null)
        {
            Store.SetString("L", text);
            Store.SetString("D", text);
        }

        Assert.Equal(expectedLong, LocalStorage.GetLong("L", -1));
        Assert.Equal(expectedDouble, LocalStorage.GetDouble("D", -1));

        // Text that does not parse leaves the store for the side file: read again, it is simply missing.
        var unparsable = !string.IsNullOrEmpty(text);
        var expectedAside = new List<string>();
        // No row holds a real -1, so an expected -1 means that parsing failed. "1e3" therefore
        // expects just "L" aside.
        if (unparsable && expectedLong == -1)
        {
            expectedAside.Add("L");
        }

        if (unparsable && expectedDouble == -1)
        {
            expectedAside.Add("D");
        }

        Assert.Equal(expectedAside, Store.SetAsideEntries.Select(e => e.Key));
        Assert.All(Store.SetAsideEntries, e => Assert.Equal(text, e.Text));
        Assert.Equal(expectedLong, LocalStorage.GetLong("L", -1));
        Assert.Equal(expectedAside.Count, Store.SetAsideEntries.Count);
    }

    [Fact]
    public void JsonObjectsRoundTripAndUnreadableTextIsKeptAside()
    {
        LocalStorage.SetJson("SHOP_BUY", new Dictionary<string, int> { ["1"] = 1 });
        Assert.Equal("""{"1":1}""", Store.GetString("SHOP_BUY"));
        Assert.Equal(1, LocalStorage.GetJson<Dictionary<string, int>>("SHOP_BUY")!["1"]);

        // Writing null is ignored and the earlier text stays.
        LocalStorage.SetJson<Dictionary<string, int>?>("SHOP_BUY", null);
        Assert.Equal("""{"1":1}""", Store.GetString("SHOP_BUY"));

        Assert.Null(LocalStorage.GetJson<Dictionary<string, int>>("missing"));

        Store.SetString("SHOP_BUY", "{\"1\":");
        Assert.Null(LocalStorage.GetJson<Dictionary<string, int>>("SHOP_BUY"));
        var aside = Assert.Single(Store.SetAsideEntries);
        Assert.Equal(("SHOP_BUY", "{\"1\":"), (aside.Key, aside.Text));
        Assert.False(Store.HasKey("SHOP_BUY"));
    }

    [Fact]
    public void InjectedStoreTakesPrecedenceOverTheEngines()
    {
        var other = new RecordingStore();
        LocalStorage.UseStore(other);
        LocalStorage.SetInt("K", 3);
        LocalStorage.Save();
        // Back to the engine's store, where K was never written; hence the false for HasKey below.
        LocalStorage.UseStore(null);

        Assert.Equal((3, 1, false), (other.GetInt("K"), other.FlushCount, LocalStorage.HasKey("K")));
    }

    [Fact]
    public void CacheRemoveTouchesOnlyTheBoolValue()
    {
        Cache.SetInt("K", 5);
        Cache.SetBool("K", true);
        Cache.SetString("K", "s");

        // The int and the string under the same key must outlive this call, since each type has
        // its own values.
        Cache.Remove("K");

        Assert.Equal((5, false, "s"), (Cache.GetInt("K", 0), Cache.GetBool("K", false), Cache.GetString("K", "")));
    }

    [Fact]
    public void CacheIntListenersHearChangesUntilRemovedByOwnerAndMethod()
    {
        var heard = new Heard();
        Cache.On("SWP", heard.Record);

        // A missing key counts as 0, so adding -1 stores and returns -1, and the listener hears
        // it.
        Assert.Equal(-1, Cache.AddInt("SWP", -1));
        Cache.SetInt("OTHER", 9);
        // The same method on another Heard object is a different owner, so nothing is removed and
        // the 4 below is still heard.
        Cache.Un("SWP", new Heard().Record);
        Cache.SetInt("SWP", 4);
        Cache.Un("SWP", heard.Record);
        // 4 plus 1 is stored as 5, but the listener is gone and its list ends at 4.
        Cache.AddInt("SWP", 1);

        Assert.Equal(["SWP=-1", "SWP=4"], heard.Lines);
        Assert.Equal(5, Cache.GetInt("SWP", 0));
        Assert.Equal(-1, Cache.GetInt(CacheKeys.CASH_OUT_CONFIG, CacheKeys.CashOutConfigDefault));
    }

    private sealed class Heard
    {
        public List<string> Lines { get; } = [];

        public void Record(string key, int value) => Lines.Add($"{key}={value}");
    }
}
