/*
 * Checks that the JSON preference store keeps values and their types across reopening, and that it
 * survives damaged files, bad entries and failed writes without losing data. Most tests follow one
 * path: prepare a file or set values, Flush, then open a second store on the same folder to see
 * what reached the disk. Saving goes on in the background, so a test that looks at files while the
 * store is open calls WaitForPendingWrites first. A wholly unreadable file is moved to a corrupt-*
 * name, while single bad entries go to a bad-* side file. That side file has to be written before
 * the values are saved without those entries.
 */
using System.Text;
using System.Text.Json;
using Gildfall.Engine.Core;
using Gildfall.Engine.Diagnostics;
using Gildfall.Engine.Storage;

namespace Gildfall.Engine.Tests.Storage;

public sealed class JsonFilePreferenceStoreTests : IDisposable
{
    private readonly TestFolder mDir = new();

    /// <summary>
    /// Values that a careless round trip would change: a whole float that could come back as an
    /// int, NaN, which plain JSON numbers cannot express, digits stored as text, and text that
    /// needs escaping.
    /// </summary>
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
        { "long_text", LongText() },
    };

    public void Dispose() => mDir.Dispose();

    /// <summary>A text of several write segments, with escapes and a character of two UTF-16 units across a segment's end.</summary>
    private static string LongText()
    {
        var text = new StringBuilder();
        while (text.Length < PreferenceFile.TextSegment - 1)
        {
            text.Append("{\"x\":\"a\\b\tc\u0001\"}");
        }

        // Cut to one unit short of a segment, so the emoji's first half is the last unit of
        // segment one and its second half opens segment two. A writer that handled each segment
        // alone would break the pair.
        text.Length = PreferenceFile.TextSegment - 1;
        text.Append("\U0001F600");
        // Goes on past three segments by at least 17 units, so the last write is a partial one.
        while (text.Length < (3 * PreferenceFile.TextSegment) + 17)
        {
            text.Append("é\"\n");
        }

        return text.ToString();
    }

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
                // Asking for the wrong type must give the caller's default, not a converted
                // number: a stored 40 read as a float gives -1.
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
            // The key is already on disk from the first flush, so the second must write the file
            // again without it.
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
            // Flushes come faster than they need to be written. Whatever is skipped on the way,
            // closing the store must leave the last pair, 499 and v499, on disk.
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
        // The preference file is the only one left, so no temporary file stays behind.
        Assert.Equal([JsonFilePreferenceStore.DefaultFileName], Directory.GetFiles(mDir.Path).Select(Path.GetFileName));
    }

    public static TheoryData<string, byte[]> DamagedFiles()
    {
        // Half of this text still holds the whole SPIN_POWER entry. The truncated case therefore
        // shows that nothing is picked out of a file that does not parse.
        var good = Encoding.UTF8.GetBytes("{\n  \"int\": { \"SPIN_POWER\": 40, \"TUTO_SHOWED\": 1 },\n  \"float\": {},\n  \"string\": { \"name\": \"abc\" }\n}");
        return new()
        {
            { "truncated", good[..(good.Length / 2)] },
            { "empty", [] },
            { "garbage", [0x00, 0xFF, 0x13, 0x37, 0x42] },
            { "not an object", Encoding.UTF8.GetBytes("[1, 2, 3]") },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_moved_aside_and_the_store_starts_empty(string what, byte[] bytes)
    {
        // The name only labels the case in the test results.
        _ = what;
        File.WriteAllBytes(mDir.File(JsonFilePreferenceStore.DefaultFileName), bytes);

        // Made before the store, because the damage is found and logged while the store opens. The
        // folder's path is the marker that tells this test's lines from those of others.
        using var log = new LogCapture(mDir.Path);
        using (var store = Open())
        {
            Assert.False(store.HasKey("SPIN_POWER"));
            Assert.False(store.HasKey("a"));
            var damaged = Assert.Single(log.Lines, l => l.Message.Contains("damaged", StringComparison.Ordinal));
            Assert.Equal(LogLevel.Warning, damaged.Level);

            var aside = Assert.Single(Directory.GetFiles(mDir.Path, "prefs.json.corrupt-*"));
            Assert.Equal(bytes, File.ReadAllBytes(aside));
            Assert.Contains(aside, damaged.Message);
            // The bad-* files are for single entries in a file that could be read, so none may
            // appear here.
            Assert.Empty(Directory.GetFiles(mDir.Path, "prefs.json.bad-*"));
            // The file was moved, not copied: nothing is left under the normal name until the next
            // save.
            Assert.False(File.Exists(store.FilePath));

            store.SetInt("fresh", 7);
            store.Flush();
            store.WaitForPendingWrites();
            // Saving fresh values must not touch the damaged copy, which is the only record of the
            // old data.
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
        // Nothing is set between the two flushes, so the store must remember by itself that the
        // failed values are still unsaved.
        store.Flush();
        store.WaitForPendingWrites();
        using var reopened = Open();
        Assert.Equal(12, reopened.GetInt("coins"));
    }

    /// <summary>
    /// Each value is valid JSON but does not fit its section. For int, 3000000000 is above the
    /// maximum of 2147483647 and 1.5 is not whole; for float, 1e39 is above about 3.4e38. The
    /// nested object must be skipped as a whole for the entries after it to be read.
    /// </summary>
    public static TheoryData<string, string, string> BadEntries => new()
    {
        // the section, the key and the JSON text of its bad value
        { "int", "IsFirstInto", "\"zero\"" },
        { "int", "IsFirstInto", "1e20" },
        { "int", "IsFirstInto", "3000000000" },
        { "int", "IsFirstInto", "1.5" },
        { "int", "IsFirstInto", "{\"a\": [1]}" },
        { "float", "volume", "1e39" },
        { "float", "volume", "\"loud\"" },
        { "string", "IsFirstInto", "7" },
        { "string", "IsFirstInto", "null" },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void A_bad_entry_is_set_aside_with_its_text_and_every_good_entry_kept(string section, string badKey, string badText)
    {
        var sections = new Dictionary<string, string>
        {
            ["int"] = "\"SPIN_POWER\": 40",
            ["float"] = "\"dollars\": 2.5",
            ["string"] = "\"DEVICE_UUID\": \"d-123\", \"LOCAL_INFO\": \"{\\\"authorization\\\":\\\"tok\\\"}\"",
        };
        // The bad entry follows the good ones of its section, for example "int": { "SPIN_POWER":
        // 40, "IsFirstInto": 1.5 }. Sections that come later in the file must still be read.
        sections[section] += $", \"{badKey}\": {badText}";
        var text = "{" + string.Join(", ", sections.Select(p => $"\"{p.Key}\": {{ {p.Value} }}")) + "}";
        File.WriteAllText(mDir.File(JsonFilePreferenceStore.DefaultFileName), text);

        using var log = new LogCapture(mDir.Path);
        using (var store = Open())
        {
            Assert.Equal((40, 2.5f, "d-123"), (store.GetInt("SPIN_POWER"), store.GetFloat("dollars"), store.GetString("DEVICE_UUID")));
            // A string that itself holds JSON comes back as plain text, unescaped once and not
            // parsed.
            Assert.Equal("{\"authorization\":\"tok\"}", store.GetString("LOCAL_INFO"));
            Assert.False(store.HasKey(badKey));
            var line = Assert.Single(log.Lines, l => l.Message.Contains("cannot be used", StringComparison.Ordinal));
            Assert.Contains($"\"{badKey}\"", line.Message);
            Assert.Contains(store.SetAsidePath!, line.Message);

            // The side file is written before the values are saved without the bad entry.
            store.SetInt("SPIN_POWER", 39);
            store.Flush();
            store.WaitForPendingWrites();
        }

        var aside = Assert.Single(Directory.GetFiles(mDir.Path, "prefs.json.bad-*"));
        using (var side = JsonDocument.Parse(File.ReadAllBytes(aside)))
        {
            var entry = Assert.Single(side.RootElement.GetProperty("entries").EnumerateArray());
            // The side file keeps the raw JSON text, so a bad string is recorded with its quotes
            // and can be told from a number.
            Assert.Equal((badKey, section, badText), (entry.GetProperty("key").GetString(), entry.GetProperty("section").GetString(), entry.GetProperty("text").GetString()));
        }

        // The file now reads clean and keeps the good entries; the side file is left as it was.
        var sideBytes = File.ReadAllBytes(aside);
        using (var reopened = Open())
        {
            Assert.Equal((39, "d-123"), (reopened.GetInt("SPIN_POWER"), reopened.GetString("DEVICE_UUID")));
            // The path is null as long as this store has set nothing aside, which shows that the
            // saved file no longer holds the bad entry.
            Assert.Null(reopened.SetAsidePath);
            // Callers can set entries aside too. This store must start a side file of its own,
            // leaving the earlier one byte for byte as it was.
            reopened.SetAside(new SetAsideEntry("LOCAL_INFO", "7", "test") { Member = "chips" });
            reopened.WaitForPendingWrites();
        }

        Assert.Equal(sideBytes, File.ReadAllBytes(aside));
        Assert.Equal(2, Directory.GetFiles(mDir.Path, "prefs.json.bad-*").Length);
    }

    [Fact]
    public void A_side_file_that_cannot_be_written_keeps_the_values_from_being_saved()
    {
        // The text "x" does not fit the int section, so opening the store already sets b aside and
        // gives it a side file.
        File.WriteAllText(mDir.File(JsonFilePreferenceStore.DefaultFileName), """{"int": {"a": 1, "b": "x"}}""");
        using var log = new LogCapture(mDir.Path);
        var store = Open();
        store.WaitForPendingWrites();
        var aside = store.SetAsidePath!;
        // With the file gone, its content at the end can only come from a new write.
        File.Delete(aside);

        // A folder at the side file's temporary path makes its write fail, even for root.
        Directory.CreateDirectory(aside + ".tmp");
        store.SetAside(new SetAsideEntry("c", "\"y\"", "test"));
        store.SetInt("a", 2);
        store.Flush();
        store.WaitForPendingWrites();
        // The file still has the old 1: saving 2 would also have dropped b from it while no side
        // file held its text.
        Assert.Equal(1, Open().GetInt("a"));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(aside, StringComparison.Ordinal));

        Directory.Delete(aside + ".tmp");
        store.Flush();
        store.WaitForPendingWrites();
        Assert.Equal(2, Open().GetInt("a"));
        using var side = JsonDocument.Parse(File.ReadAllBytes(aside));
        // Both entries are there in order, although the first was in the deleted file, so the
        // store writes its whole list again and not just the newest entry.
        Assert.Equal(["\"x\"", "\"y\""], side.RootElement.GetProperty("entries").EnumerateArray().Select(e => e.GetProperty("text").GetString()));
    }

    [Fact]
    public void On_unix_the_folder_is_private_and_so_are_the_files_even_when_they_were_not()
    {
        // Windows has no Unix file modes to read or set, so there is nothing to check there.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        const UnixFileMode folderMode = PrivateFiles.FolderMode;
        const UnixFileMode fileMode = PrivateFiles.FileMode;
        // Neither folder of this path exists yet, so the store has to create them itself.
        var fresh = mDir.File("new/data");
        using (var store = new JsonFilePreferenceStore(fresh))
        {
            store.SetString("LOCAL_INFO", "{}");
            store.SetAside(new SetAsideEntry("x", "1", "test"));
            store.WaitForPendingWrites();
            Assert.Equal(folderMode, new DirectoryInfo(fresh).UnixFileMode);
            Assert.Equal(fileMode, File.GetUnixFileMode(store.FilePath));
            Assert.Equal(fileMode, File.GetUnixFileMode(store.SetAsidePath!));
        }

        // Left wide by an older version: tightened when the store opens, with a log line for each.
        var wide = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        File.SetUnixFileMode(Path.Combine(fresh, JsonFilePreferenceStore.DefaultFileName), wide);
        // The execute bits are what let a user enter a folder; without the owner's, the store
        // could not reach its files.
        new DirectoryInfo(fresh).UnixFileMode = wide | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
        using var log = new LogCapture(fresh);
        using (var store = new JsonFilePreferenceStore(fresh))
        {
            Assert.Equal(folderMode, new DirectoryInfo(fresh).UnixFileMode);
            Assert.Equal(fileMode, File.GetUnixFileMode(store.FilePath));
            // One line is for the folder and one for the preference file. The side file already
            // had the private mode and adds none.
            Assert.Equal(2, log.Lines.Count(l => l.Message.Contains("could be read by other users", StringComparison.Ordinal)));

            // A stale temporary file with a wide mode does not hand its mode to the new file.
            File.WriteAllText(store.FilePath + ".tmp", "");
            File.SetUnixFileMode(store.FilePath + ".tmp", wide);
            store.SetInt("a", 1);
            store.Flush();
            store.WaitForPendingWrites();
            Assert.Equal(fileMode, File.GetUnixFileMode(store.FilePath));
        }
    }

    [Fact]
    public void Disposing_the_engine_saves_what_was_set()
    {
        var store = Open();
        var engine = new GameEngine(new EngineOptions { Prefs = store });
        engine.Prefs.SetString("lastSignInTime", "1700000000");
        // Nothing calls Flush here, so the value reaches the disk only if disposing the engine
        // saves it.
        engine.Dispose();

        using var reopened = Open();
        Assert.Equal("1700000000", reopened.GetString("lastSignInTime"));
    }

    /// <summary>
    /// The override wins outright. An XDG path counts only when it is absolute: a relative, empty
    /// or missing one falls back to .local/share under the home folder.
    /// </summary>
    [Theory]
    [InlineData("/tmp/override", "/data/xdg", "/home/p", "/tmp/override")]
    [InlineData(null, "/data/xdg", "/home/p", "/data/xdg/gildfall")]
    [InlineData(null, "relative/xdg", "/home/p", "/home/p/.local/share/gildfall")]
    [InlineData(null, "", "/home/p", "/home/p/.local/share/gildfall")]
    [InlineData(null, null, "/home/p", "/home/p/.local/share/gildfall")]
    public void The_data_folder_follows_the_override_then_xdg_then_home(string? overrideDir, string? xdg, string home, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        // Variables come from a lookup function, so the test leaves the real environment of the
        // process alone.
        Assert.Equal(expected, DataFolder.Resolve(overrideDir, name => env.GetValueOrDefault(name)));
    }

    /// <summary>
    /// Each call makes a separate store that reads the folder's file anew, so it sees only what has
    /// been saved.
    /// </summary>
    private JsonFilePreferenceStore Open() => new(mDir.Path);

    /// <summary>
    /// Picks the setter by the runtime type of the boxed value, since the theory data carries each
    /// value as an object.
    /// </summary>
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
