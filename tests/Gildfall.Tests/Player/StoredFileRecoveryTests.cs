/*
 * Plays a player's preference file through three starts of the game to show what one unusable
 * entry costs. The first start stores known values, Damage then overwrites one entry in prefs.json
 * on disk, and the second start must give back everything except that entry. The second start also
 * saves again, which must leave the bad text in a separate side file. The third start proves that
 * those saves reached the disk. Start swaps the store behind the static LocalStorage, so the order
 * of starts and disposals matters.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Gildfall.Engine.Storage;
using Gildfall.Foundation;
using Gildfall.Net;
using Gildfall.Player;
using Gildfall.Tests.Foundation;

namespace Gildfall.Tests.Player;

/// <summary>A player's prefs.json with bad entries, read back by the real store in a temporary folder.</summary>
[Collection(FoundationCollection.Name)]
public sealed class StoredFileRecoveryTests : PlayerTest, IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each row works in its own folder and cannot
    /// read a file damaged by another.
    /// </summary>
    private readonly string mDir = Path.Combine(Path.GetTempPath(), "gildfall-recovery-" + Guid.NewGuid().ToString("N"));
    private readonly DesktopDeviceBridge mDevice = new();

    /// <summary>
    /// A null member means the whole preference is replaced, and a dotted member is a path into
    /// nested records. The text is raw JSON except in the last row, where it is a plain string.
    /// </summary>
    public static TheoryData<string, string, string?, string> BadEntries => new()
    {
        // what is damaged, and what must land in the side file: key, member, text
        { "int section: IsFirstInto=\"zero\"", "IsFirstInto", null, "\"zero\"" },
        { "int section: IsFirstInto=1e20", "IsFirstInto", null, "1e20" },
        { "DataCore map member of the wrong kind", "DC_INT_MAP", "WATCH_VIDEO", "\"ninety\"" },
        { "record field of the wrong kind", "SERVER_INFO", "money", "\"lots\"" },
        { "nested record field out of range", "SERVER_INFO", "skill_use_num.wall_used", "1e20" },
        { "field of the record holding the token", "LOCAL_INFO", "country_code", "{\"a\":1}" },
        { "number text that does not parse", "lastSignInTime", null, "yesterday" },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void Only_the_bad_entry_is_set_aside_and_the_player_keeps_the_device_id_the_login_and_the_rest(string what, string key, string? member, string text)
    {
        _ = what;
        string deviceId;
        using (var first = Start())
        {
            deviceId = mDevice.GetUUID();
            mDevice.IsFirstInto = false;
            Local.authorization = "token-abc";
            Local.user_id = "u-7";
            // The stored values differ from what a reset would leave, so a record that was thrown
            // away whole shows up as 0 instead of 500, 33 or 3.
            Server.chips = 500;
            Server.skill_use_num.wall_used = 3;
            Data.SetInt(DataKeys.SPIN_POWER, 33);
            Data.SetInt(DataKeys.WATCH_VIDEO, 80);
            LocalStorage.SetLong(PrefKeys.lastSignInTime, 1_700_000_000);
            Game.SaveData();
            Data.Save();
        }

        // The first store is disposed by now, so its writes are expected on disk and it cannot
        // write over the damage.
        Damage(key, member, text);

        using (var second = Start())
        {
            Assert.Equal(deviceId, mDevice.GetUUID());
            Assert.Equal(("token-abc", "u-7"), (Local.authorization, Local.user_id));
            Assert.Equal((500, 33), (Server.chips, Data.GetInt(DataKeys.SPIN_POWER)));
            // The flag was stored as false. When its own entry is the damaged one it must read
            // true again, as on a first start.
            Assert.Equal(key != "IsFirstInto", !mDevice.IsFirstInto);
            // Damage to money in the same record must leave this count at 3; it drops to 0 just
            // when the count itself was overwritten.
            Assert.Equal(key != "SERVER_INFO" || member != "skill_use_num.wall_used" ? 3 : 0, Server.skill_use_num.wall_used);
            Assert.Equal(key == "lastSignInTime" ? 0 : 1_700_000_000, PUtils.GetLastSignInTime());

            // The next saves do not lose the bad text: it is in the side file first.
            Game.SaveData();
            // Changing 33 to 32 lets the third start tell this save from the first one.
            Data.SetInt(DataKeys.SPIN_POWER, 32);
            Data.Save();
            // The side file is read straight from disk below, so pending writes have to finish
            // first.
            second.WaitForPendingWrites();
            var entry = Assert.Single(SideEntries(second.SetAsidePath!));
            Assert.Equal((key, member, text), (entry.Key, entry.Member, entry.Text));
            Assert.Single(LogLines, l => l.Line.Contains("cannot be used", StringComparison.Ordinal));
        }

        using (Start())
        {
            Assert.Equal((deviceId, "token-abc", 32), (mDevice.GetUUID(), Local.authorization, Data.GetInt(DataKeys.SPIN_POWER)));
            // One side file after three starts: the last start found nothing new to set aside.
            Assert.Single(Directory.GetFiles(mDir, "prefs.json.bad-*"));
        }
    }

    /// <summary>
    /// Hides the base method. Naming IDisposable again on the class makes a call through the
    /// interface land here, so the folder is cleaned up too.
    /// </summary>
    public new void Dispose()
    {
        // The store is detached before its folder goes, so later preference calls do not reach for
        // a deleted file.
        LocalStorage.UseStore(null);
        base.Dispose();
        try
        {
            Directory.Delete(mDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>A start of the game over the player's folder: the store, the maps and the records read again.</summary>
    private JsonFilePreferenceStore Start()
    {
        var store = new JsonFilePreferenceStore(mDir);
        // The store goes in before the two resets, because the maps and records they lead to are
        // read through LocalStorage.
        LocalStorage.UseStore(store);
        DataCore.ResetSingleton();
        Restart();
        return store;
    }

    /// <summary>Puts <paramref name="text"/> where the game keeps <paramref name="key"/> (and <paramref name="member"/>) in prefs.json.</summary>
    private void Damage(string key, string? member, string text)
    {
        var path = Path.Combine(mDir, JsonFilePreferenceStore.DefaultFileName);
        var file = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        var strings = file["string"]!.AsObject();
        if (member is null)
        {
            // A whole preference: an int entry holding the bad JSON, or a text the game cannot parse.
            if (file["int"]!.AsObject().ContainsKey(key))
            {
                // Parsing keeps the JSON kind of the text: "zero" in quotes becomes a string in
                // the int section, and 1e20 a number too large for an int.
                file["int"]![key] = JsonNode.Parse(text);
            }
            else
            {
                strings[key] = text;
            }
        }
        else
        {
            // Such a preference is JSON text held inside a JSON string, so it is parsed, changed
            // and written back as a string.
            var value = JsonNode.Parse(strings[key]!.GetValue<string>())!;
            var parts = member.Split('.');
            // For skill_use_num.wall_used the walk stops at skill_use_num and wall_used is
            // replaced in it. A member without a dot leaves nothing to walk, so the parent is the
            // record itself.
            var parent = parts[..^1].Aggregate(value, (node, part) => node[part]!);
            parent[parts[^1]] = JsonNode.Parse(text);
            strings[key] = value.ToJsonString();
        }

        File.WriteAllText(path, file.ToJsonString());
    }

    /// <summary>
    /// An entry without a member property gives a null Member, which is what the rows for whole
    /// preferences expect.
    /// </summary>
    private static List<SetAsideEntry> SideEntries(string path)
    {
        using var side = JsonDocument.Parse(File.ReadAllBytes(path));
        return [.. side.RootElement.GetProperty("entries").EnumerateArray().Select(e => new SetAsideEntry(
            e.GetProperty("key").GetString()!, e.GetProperty("text").GetString()!, e.GetProperty("reason").GetString()!)
        {
            Member = e.TryGetProperty("member", out var m) ? m.GetString() : null,
        })];
    }
}
