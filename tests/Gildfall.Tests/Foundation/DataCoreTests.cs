/*
 * Checks how DataCore holds typed key/value maps in memory, writes them as JSON text to a
 * preference store on Save and reads them back in its constructor. The tests build their instances
 * over the fixture's recording store, so a second instance over the same store plays the part of a
 * restart. They look at the stored text, the written keys and the flush count as well as the
 * values, which pins the storage format too. Tables of cases cover what a save writes and how
 * loading treats damaged text.
 */
using Gildfall.Engine.Diagnostics;
using Gildfall.Foundation;

namespace Gildfall.Tests.Foundation;

[Collection(FoundationCollection.Name)]
public sealed class DataCoreTests : FoundationTest
{
    [Fact]
    public void OnceWriteOverridesAnOrdinaryWriteOnceThenNeverAgain()
    {
        var data = new DataCore(Store);
        data.SetInt("SPIN_POWER", 5);
        Assert.True(data.IsFirstInit("SPIN_POWER"));

        // SetInt left no once mark, so this first once-write replaces 5 with 40 and sets the mark.
        // The next call finds the mark and its 7 is dropped.
        data.SetIntOnce("SPIN_POWER", 40);
        data.SetIntOnce("SPIN_POWER", 7);
        data.Save();

        Assert.Equal(40, data.GetInt("SPIN_POWER"));
        Assert.False(data.IsFirstInit("SPIN_POWER"));
        // The mark itself is stored, as a 1 under the key's name, so a restart cannot repeat the
        // once-write.
        Assert.Equal("""{"SPIN_POWER":1}""", Store.GetString("DC_ONCE_MAP"));
        Assert.Equal(40, new DataCore(Store).GetInt("SPIN_POWER"));
    }

    [Fact]
    public void IntAndLongOnceWritesShareOneRecord()
    {
        var data = new DataCore(Store);
        data.SetLongOnce("FIRST_STARTUP_TIME", 1_700_000_000);
        Assert.False(data.IsFirstInit("FIRST_STARTUP_TIME"));

        // The long write above has already marked this name, so the 3 is refused and the int map
        // gets no entry; GetInt then falls back to 0.
        data.SetIntOnce("FIRST_STARTUP_TIME", 3);
        Assert.Equal(0, data.GetInt("FIRST_STARTUP_TIME"));
        Assert.Equal(1_700_000_000, data.GetLong("FIRST_STARTUP_TIME"));
    }

    /// <summary>
    /// Each row gives a label for the failure message, a change to make, and the store keys the
    /// next save must write, in that order.
    /// </summary>
    public static TheoryData<string, Action<DataCore>, string[]> SaveCases => new()
    {
        { "nothing changed", _ => { }, [] },
        { "int", d => d.SetInt("SPIN_POWER", 3), ["DC_INT_MAP"] },
        { "long", d => d.SetLong("TIME_CHECK", 9), ["DC_LONG_MAP"] },
        { "bool", d => d.SetBool("TASK_CLICKED", true), ["DC_BOOL_MAP"] },
        { "string", d => d.SetString("S", "x"), ["DC_STRING_MAP"] },
        { "int once", d => d.SetIntOnce("WATCH_VIDEO", 90), ["DC_ONCE_MAP", "DC_INT_MAP"] },
        { "long once", d => d.SetLongOnce("FIRST_STARTUP_TIME", 1), ["DC_ONCE_MAP", "DC_LONG_MAP"] },
        { "once already done", d => { d.SetIntOnce("A", 1); d.Save(); d.SetIntOnce("A", 2); }, [] },
        {
            "every map, many changes",
            d =>
            {
                // The setters run in a different order from the expected writes: a save goes once,
                // int, long, bool, string whatever changed first. The three int changes still give
                // one write of the int map.
                d.SetString("S", "x");
                d.SetBool("B", true);
                d.SetIntOnce("A", 1);
                d.SetLong("L", 2);
                d.SetInt("I", 3);
                d.SetInt("I", 4);
            },
            ["DC_ONCE_MAP", "DC_INT_MAP", "DC_LONG_MAP", "DC_BOOL_MAP", "DC_STRING_MAP"]
        },
    };

    [Theory]
    [MemberData(nameof(SaveCases))]
    public void SaveWritesOnlyChangedMapsAndFlushesOnce(string why, Action<DataCore> change, string[] expectedWrites)
    {
        var data = new DataCore(Store);
        change(data);
        // A row may save by itself, as "once already done" does, so earlier writes are dropped and
        // the flush count is taken as a base. What follows measures the one Save below.
        Store.Writes.Clear();
        var flushesBefore = Store.FlushCount;

        data.Save();

        Assert.True(expectedWrites.SequenceEqual(Store.Writes), why);
        // Five changed maps still cost a single flush, and a save with nothing changed costs none.
        Assert.Equal(expectedWrites.Length > 0 ? 1 : 0, Store.FlushCount - flushesBefore);

        // A second save right after has nothing left to write.
        Store.Writes.Clear();
        data.Save();
        Assert.Empty(Store.Writes);
    }

    /// <summary>
    /// 4294967296 is 2 to the power 32, too large for an int, and the other row is the lowest long.
    /// Both must be stored in quotes, not as bare JSON numbers, and read back exactly.
    /// </summary>
    [Theory]
    [InlineData(4_294_967_296L, """{"T":"4294967296"}""")]
    [InlineData(long.MinValue, """{"T":"-9223372036854775808"}""")]
    public void LongValuesTravelAsJsonStrings(long value, string expectedText)
    {
        var data = new DataCore(Store);
        data.SetLong("T", value);
        data.Save();

        Assert.Equal(expectedText, Store.GetString("DC_LONG_MAP"));
        Assert.Equal(value, new DataCore(Store).GetLong("T"));
    }

    [Fact]
    public void EverySetterAnnouncesKeyAndValue()
    {
        var data = new DataCore(Store);
        var seen = new List<string>();
        data.On(DataCore.OnValueChanged, (sender, e) =>
        {
            Assert.Same(data, sender);
            var a = (DataCore.EventArgs)e;
            // The setter fills the slot of its own type and the others keep their defaults, so
            // SetLong("L", 2) is seen as "L:0/2/False/".
            seen.Add($"{a.ArgName}:{a.ArgIntValue}/{a.ArgLongValue}/{a.ArgBoolValue}/{a.ArgStringValue}");
        });

        data.SetInt("I", 1);
        data.SetLong("L", 2);
        data.SetBool("B", true);
        data.SetString("S", "s");
        data.SetIntOnce("O", 5);
        // A refused once-write changes nothing and so announces nothing: no line with 6 is
        // expected.
        data.SetIntOnce("O", 6);

        Assert.Equal(["I:1/0/False/", "L:0/2/False/", "B:0/0/True/", "S:0/0/False/s", "O:5/0/False/"], seen);
    }

    /// <summary>
    /// Text that is cut short, is not an object, is null or goes on after the object is given up
    /// whole, and its keys read as missing. In a well-formed object just the members of the wrong
    /// type go: 40.5 is no int, yet X beside it still reads 7.
    /// </summary>
    public static TheoryData<string, string, string, int, string[]> CorruptCases => new()
    {
        // map key, stored text, a key to read, the value expected after loading, what is set aside ("" = the whole text)
        { "DC_INT_MAP", """{"SPIN_POWER":40""", "SPIN_POWER", -1, [""] },
        { "DC_INT_MAP", "not json", "SPIN_POWER", -1, [""] },
        { "DC_INT_MAP", "[40]", "SPIN_POWER", -1, [""] },
        { "DC_INT_MAP", "null", "SPIN_POWER", -1, [""] },
        { "DC_INT_MAP", """{"SPIN_POWER":40} {}""", "SPIN_POWER", -1, [""] },
        { "DC_INT_MAP", """{"SPIN_POWER":40,"WATCH_VIDEO":"ninety"}""", "SPIN_POWER", 40, ["WATCH_VIDEO=\"ninety\""] },
        { "DC_INT_MAP", """{"SPIN_POWER":40.5,"WATCH_VIDEO":{"a":[1]},"X":7}""", "X", 7, ["SPIN_POWER=40.5", """WATCH_VIDEO={"a":[1]}"""] },
        { "DC_LONG_MAP", """{"TIME_CHECK":"soon","FIRST_STARTUP_TIME":"1700000000"}""", "FIRST_STARTUP_TIME", 1, ["TIME_CHECK=\"soon\""] },
        { "DC_ONCE_MAP", """{"SPIN_POWER":""", "SPIN_POWER", -1, [""] },
    };

    [Theory]
    [MemberData(nameof(CorruptCases))]
    public void UnreadableMapTextOrMembersAreSetAsideAndTheRestKept(string mapKey, string text, string readKey, int expected, string[] aside)
    {
        // The text has to be in the store before the instance is built, because loading happens in
        // the constructor.
        Store.SetString(mapKey, text);

        var data = new DataCore(Store);

        // Brings three kinds of map down to one int to compare. For the once map, -1 means the
        // mark is lost and the key counts as new again; for the long map, 1 means a positive value
        // survived.
        var value = mapKey switch
        {
            "DC_ONCE_MAP" => data.IsFirstInit(readKey) ? -1 : 1,
            "DC_LONG_MAP" => data.GetLong(readKey, -1) > 0 ? 1 : -1,
            _ => data.GetInt(readKey, -1),
        };
        Assert.Equal(expected, value);
        // An entry with a null Member holds the map's whole text and is shown as "", matching the
        // rows above.
        Assert.Equal(aside, Store.SetAsideEntries.Select(e => e.Member is null ? "" : $"{e.Member}={e.Text}"));
        Assert.All(Store.SetAsideEntries, e => Assert.Equal(mapKey, e.Key));
        Assert.All(Store.SetAsideEntries.Where(e => e.Member is null), e => Assert.Equal(text, e.Text));
        Assert.Equal(aside.Length, LogCount(LogLevel.Warning, mapKey));

        // What is left in the store reads clean: a second start finds nothing to set aside.
        _ = new DataCore(Store);
        Assert.Equal(aside.Length, Store.SetAsideEntries.Count);
    }

    /// <summary>
    /// A long is accepted both quoted and as a bare number, and empty text is taken as no map yet,
    /// not as damage.
    /// </summary>
    [Theory]
    [InlineData("DC_LONG_MAP", """{"A":"12","B":34}""")]
    [InlineData("DC_BOOL_MAP", """{"A":true,"B":false}""")]
    [InlineData("DC_STRING_MAP", """{"A":"x\"y","B":"\u4e2d"}""")]
    [InlineData("DC_INT_MAP", "")]
    public void WellFormedTextLoadsWithoutSettingAnythingAside(string mapKey, string text)
    {
        Store.SetString(mapKey, text);

        _ = new DataCore(Store);

        Assert.Empty(Store.SetAsideEntries);
        Assert.Equal(0, LogCount(LogLevel.Warning, mapKey));
    }

    [Fact]
    public void EachMapReadsBackWhatItWrote()
    {
        var data = new DataCore(Store);
        data.SetInt("I", -7);
        data.SetLong("L", 34);
        data.SetBool("B", true);
        // The quote, the backslash and the non-ASCII character must survive JSON escaping in both
        // directions.
        data.SetString("S", "x\"y\\中");
        data.Save();

        var again = new DataCore(Store);
        Assert.Equal((-7, 34L, true, "x\"y\\中"), (again.GetInt("I"), again.GetLong("L"), again.GetBool("B"), again.GetString("S")));
        Assert.Equal((5, 6L, false, "d"), (again.GetInt("none", 5), again.GetLong("none", 6), again.GetBool("none"), again.GetString("none", "d")));
    }

    [Fact]
    public void SingletonLoadsFromTheEngineStoreOnFirstUse()
    {
        // Must come before the first use of Singleton, which loads at that moment; the fixture has
        // reset it, so no earlier test's instance is in the way.
        Store.SetString("DC_INT_MAP", """{"SPIN_POWER":12}""");

        Assert.Equal(12, DataCore.Singleton.GetInt("SPIN_POWER"));
        Assert.Same(DataCore.Singleton, DataCore.Singleton);
    }
}
