using System.Text;
using Gildfall.Engine.Core;
using Gildfall.Engine.Diagnostics;
using Gildfall.Engine.Storage;

namespace Gildfall.Engine.Tests.Storage;

public sealed class JsonFilePreferenceStoreTests : IDisposable
{
    private readonly TestFolder mDir = new();

    public static TheoryData<string, object> StoredValues => new()
    {
        { "SPIN_POWER", 40 },
        { "min", int.MinValue },
        { "whole_float", 2f },
        { "small_float", 0.1f },
        { "big_float", 3.4e38f },
        { "nan", float.NaN },
        { "empty", "" },
        { "text", "中文 \"quoted\" \\ line\nbreak" },
        { "digits", "12345" },
    };

    public void Dispose() => mDir.Dispose();

    [Theory]
    [MemberData(nameof(StoredValues))]
    public void Values_come_back_with_their_type_after_reopen(string key, object value)
    {
        using (var store = Open())
        {
            Set(store, key, value);
            store.Flush();
        }

        using var reopened = Open();
        Assert.True(reopened.HasKey(key));
        switch (value)
        {
            case int i:
                Assert.Equal(i, reopened.GetInt(key, -1));
                Assert.Equal(-1f, reopened.GetFloat(key, -1f));
                break;
            case float f:
                Assert.Equal(f, reopened.GetFloat(key, -1f));
                Assert.Equal(-1, reopened.GetInt(key, -1));
                break;
            case string s:
                Assert.Equal(s, reopened.GetString(key, "default"));
                Assert.Equal(-1, reopened.GetInt(key, -1));
                break;
        }
    }

    [Fact]
    public void Deletes_are_saved_too()
    {
        using (var store = Open())
        {
            store.SetInt("a", 1);
            store.SetString("b", "x");
            store.SetFloat("c", 1.5f);
            store.Flush();
            store.DeleteKey("a");
            store.Flush();
        }

        using (var store = Open())
        {
            Assert.False(store.HasKey("a"));
            Assert.Equal("x", store.GetString("b"));
            store.DeleteAll();
            store.Flush();
        }

        using var empty = Open();
        Assert.False(empty.HasKey("b"));
        Assert.False(empty.HasKey("c"));
    }

    [Fact]
    public void Many_quick_flushes_end_with_the_newest_values_on_disk()
    {
        using (var store = Open())
        {
            for (var i = 0; i < 500; i++)
            {
                store.SetInt("counter", i);
                store.SetString("last", "v" + i);
                store.Flush();
            }
        }

        using var reopened = Open();
        Assert.Equal(499, reopened.GetInt("counter"));
        Assert.Equal("v499", reopened.GetString("last"));
        Assert.Equal([JsonFilePreferenceStore.DefaultFileName], Directory.GetFiles(mDir.Path).Select(Path.GetFileName));
    }

    public static TheoryData<string, byte[]> DamagedFiles()
    {
        var good = Encoding.UTF8.GetBytes("{\n  \"int\": { \"SPIN_POWER\": 40, \"TUTO_SHOWED\": 1 },\n  \"float\": {},\n  \"string\": { \"name\": \"abc\" }\n}");
        return new()
        {
            { "truncated", good[..(good.Length / 2)] },
            { "empty", [] },
            { "garbage", [0x00, 0xFF, 0x13, 0x37, 0x42] },
            { "not an object", Encoding.UTF8.GetBytes("[1, 2, 3]") },
            { "int holding text", Encoding.UTF8.GetBytes("{\"int\": {\"a\": \"x\"}}") },
            { "int too big", Encoding.UTF8.GetBytes("{\"int\": {\"a\": 3000000000}}") },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_moved_aside_and_the_store_starts_empty(string what, byte[] bytes)
    {
        _ = what;
        File.WriteAllBytes(mDir.File(JsonFilePreferenceStore.DefaultFileName), bytes);

        using var log = new LogCapture(mDir.Path);
        using (var store = Open())
        {
            Assert.False(store.HasKey("SPIN_POWER"));
            Assert.False(store.HasKey("a"));
            Assert.Equal(1, log.Count(LogLevel.Warning));

            var aside = Assert.Single(Directory.GetFiles(mDir.Path, "prefs.json.corrupt-*"));
            Assert.Equal(bytes, File.ReadAllBytes(aside));
            Assert.Contains(aside, log.Lines[0].Message);
            Assert.False(File.Exists(store.FilePath));

            store.SetInt("fresh", 7);
            store.Flush();
            store.WaitForPendingWrites();
            Assert.Equal(bytes, File.ReadAllBytes(aside));
        }

        using var reopened = Open();
        Assert.Equal(7, reopened.GetInt("fresh"));
    }

    [Fact]
    public void A_failed_write_is_logged_and_done_on_the_next_flush()
    {
        using var log = new LogCapture(mDir.Path);
        using var store = Open();

        // A folder where the temporary file should go makes the write fail, even for root.
        var blocker = store.FilePath + ".tmp";
        Directory.CreateDirectory(blocker);
        store.SetInt("coins", 12);
        store.Flush();
        store.WaitForPendingWrites();
        Assert.False(File.Exists(store.FilePath));
        Assert.Equal(1, log.Count(LogLevel.Error));

        Directory.Delete(blocker);
        store.Flush();
        store.WaitForPendingWrites();
        using var reopened = Open();
        Assert.Equal(12, reopened.GetInt("coins"));
    }

    [Fact]
    public void Disposing_the_engine_saves_what_was_set()
    {
        var store = Open();
        var engine = new GameEngine(new EngineOptions { Prefs = store });
        engine.Prefs.SetString("lastSignInTime", "1700000000");
        engine.Dispose();

        using var reopened = Open();
        Assert.Equal("1700000000", reopened.GetString("lastSignInTime"));
    }

    [Theory]
    [InlineData("/tmp/override", "/data/xdg", "/home/p", "/tmp/override")]
    [InlineData(null, "/data/xdg", "/home/p", "/data/xdg/gildfall")]
    [InlineData(null, "relative/xdg", "/home/p", "/home/p/.local/share/gildfall")]
    [InlineData(null, "", "/home/p", "/home/p/.local/share/gildfall")]
    [InlineData(null, null, "/home/p", "/home/p/.local/share/gildfall")]
    public void The_data_folder_follows_the_override_then_xdg_then_home(string? overrideDir, string? xdg, string home, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataFolder.Resolve(overrideDir, name => env.GetValueOrDefault(name)));
    }

    private JsonFilePreferenceStore Open() => new(mDir.Path);

    private static void Set(IPreferenceStore store, string key, object value)
    {
        switch (value)
        {
            case int i:
                store.SetInt(key, i);
                break;
            case float f:
                store.SetFloat(key, f);
                break;
            case string s:
                store.SetString(key, s);
                break;
        }
    }
}
