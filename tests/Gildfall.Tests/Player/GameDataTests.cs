/*
 * Exercises the GameData component: loading and saving its records, reading the server's cash-out
 * catalogue, sending milestone events and replacing a player's data after an account bind. The
 * tests change records in memory, save them, and call Restart(), which adds a new GameData that
 * reads the same store; whatever survives was really written. Damaged records are planted directly
 * in Store, and what the loader rejects is read back from Store.SetAsideEntries. Milestones are
 * counted through QoUtilsEditor, which the base class clears before each test.
 */
using Gildfall.Ads;
using Gildfall.Engine.Diagnostics;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.Tests.Foundation;
using static Qo.Packages;

namespace Gildfall.Tests.Player;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters here because they share
/// process-wide state such as the event bus, the game clock and the DataCore singleton.
/// </summary>
[Collection(FoundationCollection.Name)]
public sealed class GameDataTests : PlayerTest
{
    [Fact]
    public void AFreshInstallStartsFromTheDefaults()
    {
        Assert.Equal((0, 0f, 0, 0), (Server.chips, Server.money, Server.fruits, Server.pig_progress));
        Assert.Equal((36, 5, 5), (Server.collect_fruits_array.Count, Server.collect_money_array.Count, Server.collect_chips_array.Count));
        Assert.Equal((true, 1, "US", "0", "A"), (Local.cash_limit_active, Local.country_code, Local.country, Local.ad_unit.zuvo_enable, Local.abtest_tags.adjoe_enable));
        Assert.Equal("B", Local.abtest_tags.limit_show_shop);
        Assert.Equal((0f, true), (Game.tempData.money, Game.tempData.organic));
        Assert.Equal([(1, 1, 100f, 5, 100f), (2, 2, 500000f, 6, 2f)], Game.cashOutConfig.Select(c => (c.id, c.in_type, c.in_amount, c.out_type, c.out_amount)));
        Assert.Equal(DateTime.MinValue, Game.showInterTime);
    }

    /// <summary>
    /// Not everything round-trips: limit_show_shop is forced back to "B" on load, and tempData is
    /// never restored, so its 3 becomes 0.
    /// </summary>
    [Fact]
    public void SavedRecordsComeBackOnTheNextStartWithTheShopLimitOn()
    {
        Server.chips = 1234;
        Server.money = 12.5f;
        // Index 35 is the last of the 36 fruit slots, so the array must return at full length.
        Server.collect_fruits_array[35] = 2;
        Local.country = "GB";
        Local.abtest_tags.limit_show_shop = "A";
        Game.staticInfo.ad_sum = 7;
        Game.manageEvents.token_get_500 = true;
        Game.tempData.money = 3f;
        Game.SaveData();
        // Proves that "A" did reach the store, so the "B" seen after the restart comes from
        // loading and not from saving.
        Assert.Contains("\"limit_show_shop\":\"A\"", Store.GetString(PrefKeys.LOCAL_INFO), StringComparison.Ordinal);

        var next = Restart();

        Assert.Equal((1234, 12.5f, 2), (next.serverInfo.chips, next.serverInfo.money, next.serverInfo.collect_fruits_array[35]));
        Assert.Equal(("GB", "B"), (next.localInfo.country, next.localInfo.abtest_tags.limit_show_shop));
        Assert.Equal((7, true, 0f), (next.staticInfo.ad_sum, next.manageEvents.token_get_500, next.tempData.money));
    }

    [Fact]
    public void TheLoginTokenIsNotLogged()
    {
        Local.authorization = "secret-token-123";
        Game.SaveData();
        // Drops the lines logged while saving, so the counts below cover the load alone.
        LogLines.Clear();

        Assert.Equal("secret-token-123", Restart().localInfo.authorization);
        Assert.Equal(0, LogCount(LogLevel.Info, "secret-token-123"));
        Assert.Equal(1, LogCount(LogLevel.Info, "(hidden)"));
    }

    /// <summary>
    /// The three texts fail differently: truncated JSON, valid JSON that is an array, and plain
    /// text. Each is set aside whole, with a null member, and only that record falls back to
    /// defaults; chips therefore stay 55 unless SERVER_INFO itself was damaged.
    /// </summary>
    [Theory]
    [InlineData(PrefKeys.SERVER_INFO, "{\"chips\":")]
    [InlineData(PrefKeys.LOCAL_INFO, "[1,2]")]
    [InlineData(PrefKeys.STATIS_INFO, "not json")]
    public void AStoredRecordThatIsNotAnObjectIsSetAsideWholeAndTheDefaultsUsed(string key, string text)
    {
        Server.chips = 55;
        Game.SaveData();
        // Must follow SaveData, which would otherwise overwrite the damaged text.
        Store.SetString(key, text);
        LogLines.Clear();

        var next = Restart();

        Assert.Equal(key == PrefKeys.SERVER_INFO ? 0 : 55, next.serverInfo.chips);
        Assert.Equal((true, "US"), (next.localInfo.cash_limit_active, next.localInfo.country));
        var aside = Assert.Single(Store.SetAsideEntries);
        Assert.Equal((key, null, text), (aside.Key, aside.Member, aside.Text));
        Assert.Equal(1, LogCount(LogLevel.Warning, key));
    }

    /// <summary>
    /// Damage inside a valid object costs only the field concerned. Each rejected value is set
    /// aside under its path, such as collect_fruits_array[1], and the field takes its default.
    /// </summary>
    [Fact]
    public void AStoredRecordKeepsEveryFieldThatReads()
    {
        Server.chips = 55;
        Local.authorization = "token-1";
        Game.SaveData();
        // Three rejects: a string for a number, a string inside an int array, whose slot becomes 0
        // so that the 3 keeps its index, and 1e20, which does not fit an int.
        Store.SetString(PrefKeys.SERVER_INFO, """{"chips":"lots","money":2.5,"collect_fruits_array":[1,"x",3],"skill_use_num":{"wall_used":4,"blast_used":1e20}}""");
        // A number is not converted to a bool, so the 3 reads as false and is set aside.
        Store.SetString(PrefKeys.MANAGE_EVENTS, """{"token_get_500":3,"token_get_1000":true}""");

        var next = Restart();

        Assert.Equal((0, 2.5f, 4, 0), (next.serverInfo.chips, next.serverInfo.money, next.serverInfo.skill_use_num.wall_used, next.serverInfo.skill_use_num.blast_used));
        Assert.Equal([1, 0, 3], next.serverInfo.collect_fruits_array);
        Assert.Equal((false, true), (next.manageEvents.token_get_500, next.manageEvents.token_get_1000));
        Assert.Equal("token-1", next.localInfo.authorization);
        Assert.Equal(
            ["SERVER_INFO chips \"lots\"", "SERVER_INFO collect_fruits_array[1] \"x\"", "SERVER_INFO skill_use_num.blast_used 1e20", "MANAGE_EVENTS token_get_500 3"],
            Store.SetAsideEntries.Select(e => $"{e.Key} {e.Member} {e.Text}"));
    }

    /// <summary>
    /// The catalogue is taken whole or not at all: the truncated last case contains a readable id
    /// 3, yet entries 1 and 2 remain.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"id\":1}")]
    [InlineData("[{\"id\":\"x\"}]")]
    [InlineData("[1]")]
    [InlineData("[{\"id\":3,\"in_type\":5")]
    public void ACatalogueThatDoesNotReadLeavesTheBuiltInEntries(string json)
    {
        Game.InitCashOutConfigFromService(json);

        Assert.Equal([1, 2], Game.cashOutConfig.Select(c => c.id));
    }

    [Fact]
    public void TheServersCatalogueReplacesTheBuiltInOne()
    {
        // Missing fields are accepted. Two entries share in_type 5, so the lookup by type alone
        // returns the first, id 3, and the icon is needed to reach id 4. Type 2 existed only in
        // the built-in list, so it is no longer found.
        Game.InitCashOutConfigFromService("""[{"id":3,"in_type":5,"icon":"GB","in_amount":300000},{"id":4,"in_type":5,"icon":"US"},{"id":5,"in_type":1}]""");

        Assert.Equal([3, 4, 5], Game.cashOutConfig.Select(c => c.id));
        Assert.Equal(3, Game.GetCashOutFileFromInType(5)?.id);
        Assert.Equal(4, Game.GetCashOutFileFromInTypeAndIcon(5, "US")?.id);
        Assert.Null(Game.GetCashOutFileFromInTypeAndIcon(5, "FR"));
        Assert.Null(Game.GetCashOutFileFromInType(2));
    }

    /// <summary>
    /// The total runs 499, 500, 501, then 800, 801. Only the calls that reach 500 and 800 send an
    /// event and write MANAGE_EVENTS, which gives two writes; plain counting writes nothing. The
    /// flag survives a restart without SaveData being called.
    /// </summary>
    [Fact]
    public void EachTokenMilestoneIsSentOnceWhenReached()
    {
        var events = Game.manageEvents;
        events.token_get_total = 498;

        Game.AddCollectedGameToken();
        Assert.Equal(0, QoUtilsEditor.CountOf("token_get_500"));
        Assert.DoesNotContain(PrefKeys.MANAGE_EVENTS, Store.Writes);

        Game.AddCollectedGameToken();
        Game.AddCollectedGameToken();
        events.token_get_total = 799;
        Game.AddCollectedGameToken();
        Game.AddCollectedGameToken();

        Assert.Equal((1, 1, 0), (QoUtilsEditor.CountOf("token_get_500"), QoUtilsEditor.CountOf("token_get_800"), QoUtilsEditor.CountOf("token_get_1000")));
        Assert.Equal(2, Store.Writes.Count(k => k == PrefKeys.MANAGE_EVENTS));
        Assert.True(Restart().manageEvents.token_get_800);
    }

    /// <summary>
    /// One call sends at most one event, lowest unsent threshold first. With the total already past
    /// 800 and 1000, the first call sends 800, the second 1000 and the third nothing.
    /// </summary>
    [Fact]
    public void AThresholdPassedWithItsFlagUnsetIsSentFirstAndTheNextOneOnTheFollowingCall()
    {
        Game.manageEvents.token_get_500 = true;
        Game.manageEvents.token_get_total = 1000;

        Game.AddCollectedGameToken();
        Assert.Equal((1, 0), (QoUtilsEditor.CountOf("token_get_800"), QoUtilsEditor.CountOf("token_get_1000")));

        Game.AddCollectedGameToken();
        Game.AddCollectedGameToken();
        Assert.Equal((1, 1), (QoUtilsEditor.CountOf("token_get_800"), QoUtilsEditor.CountOf("token_get_1000")));
    }

    /// <summary>
    /// Each row holds a label, the counting method, the number of calls that reaches the last
    /// threshold, and the events expected on the way.
    /// </summary>
    public static TheoryData<string, Action<GameData>, int, string[]> OtherMilestones => new()
    {
        { "minutes", g => g.AddGameTotalTime(), 40, ["gametime_20min", "gametime_30min", "gametime_40min"] },
        { "fruits", g => g.AddCollectdFruitNum(), 6, ["fruit_get_2", "fruit_get_4", "fruit_get_6"] },
        { "slots", g => g.AddSlotsIntoTimes(), 40, ["playslot_20", "playslot_30", "playslot_40"] },
        { "piggy", g => g.AddPlayPiggly(), 20, ["playpiggy_5", "playpiggy_8", "playpiggy_10", "playpiggy_20"] },
    };

    [Theory]
    [MemberData(nameof(OtherMilestones))]
    public void EveryMilestoneEventIsSentExactlyOnce(string label, Action<GameData> count, int calls, string[] events)
    {
        _ = label;
        // Ten calls beyond the last threshold show that a sent milestone is not repeated.
        for (var i = 0; i < calls + 10; i++)
        {
            count(Game);
        }

        Assert.All(events, e => Assert.Equal(1, QoUtilsEditor.CountOf(e)));
    }

    [Fact]
    public void ABoundAccountOfAnotherPlayerReplacesTheRecords()
    {
        Server.chips = 5;

        var reply = new ResFbBindAgain();
        Assert.True(reply.SerializeFromJson("""{"authorization":"token-2","new_user_id":"user-2","data":{"coins":{"chips":900,"money":3.5,"pig_progress":12},"counts":{"ad_sum":4}}}"""));

        Game.ResetGameDataFromFaceBookBindAccount(reply);

        Assert.Equal(("token-2", "user-2"), (Local.authorization, Local.user_id));
        Assert.Equal((900, 3.5f, 12, 4), (Server.chips, Server.money, Server.pig_progress, Game.staticInfo.ad_sum));
        Assert.Equal([EventNames.refreshGameChips, EventNames.refreshGameDollar, EventNames.refreshPigNum], Raised);
        // The server and local records are stored by the bind itself. The ad count of 4 was only
        // in memory, so it is back to 0 after a restart.
        var next = Restart();
        Assert.Equal((900, "user-2", 0), (next.serverInfo.chips, next.localInfo.user_id, next.staticInfo.ad_sum));
    }

    [Fact]
    public void TheWinnersLineIsReplacedInOrder()
    {
        var heard = 0;
        EventCenter.GetInstance.StartListening(EventNames.refreshHorseData, _ => heard++);
        Game.RefreshHorseData([new HorseData { user_name = "old" }]);

        Game.RefreshHorseData([new HorseData { user_name = "Ann", cash_money = "$10" }, new HorseData { user_name = "Bo" }]);

        Assert.Equal(["Ann", "Bo"], Game.horseDataList.Select(h => h.user_name));
        // One event for each refresh, counting the first list too.
        Assert.Equal(2, heard);
    }

    [Fact]
    public void ASocialLoginIsKeptWithTheLocalRecord()
    {
        Game.OnFBLoginSuccess("fb-1", "Ann", "https://example.invalid/a.png");

        // Tuple items are evaluated left to right, so the name is requested after the restart.
        Assert.Equal(("fb-1", "Ann"), (Restart().localInfo.facebook_id, PUtils.GetFaceBookName()));
    }
}
