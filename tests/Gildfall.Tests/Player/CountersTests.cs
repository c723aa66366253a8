/*
 * Checks the PUtils helpers that count and classify player progress: sign-in days, coins, fruits,
 * adverts, server switches and small text conversions. Most tests seed the server, local or game
 * data directly, call a helper and read the same data back. Time and chance are controlled through
 * Clock and Engine.Random, which have to be set before the helper that reads them. Fruits appear
 * in three forms that must agree: a name such as 2_3, a zero-based array entry and a one-based
 * number.
 */
using Gildfall.Engine.Core;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.Tests.Foundation;
using Gildfall.Tests.Tables;

namespace Gildfall.Tests.Player;

/// <summary>
/// The helpers work on static state, so the class joins a shared collection, whose tests xUnit does
/// not run in parallel with each other.
/// </summary>
[Collection(FoundationCollection.Name)]
public sealed class CountersTests : PlayerTest
{
    /// <summary>
    /// Without an earlier sign-in there is no day to differ from, yet the check still stores day 1
    /// and the current time.
    /// </summary>
    [Fact]
    public void TheFirstStartCountsNoDayChange()
    {
        Assert.False(PUtils.IsDiffentDaySignIn());

        PUtils.CheckNewDayAtStart();

        Assert.Equal((1, Clock.UtcNow.ToUnixTimeSeconds()), (PUtils.GetSignInDayNum(), PUtils.GetLastSignInTime()));
    }

    /// <summary>
    /// Only 20 minutes pass, but the local date changes, and that is what decides. The check clears
    /// the daily chips and video spins and restores the three free spins.
    /// </summary>
    [Fact]
    public void ANewLocalDayAdvancesTheSignInDayEvenWithinHours()
    {
        UseLocalTime("2024-05-01 23:50:00");
        PUtils.CheckNewDayAtStart();
        Data.SetInt(DataKeys.ONE_DAY_GET_CHIP_NUM, 70);
        PUtils.SubDailySpinFreeTime();
        PUtils.AddHavedWatchVideoFreeSpinTime();

        UseLocalTime("2024-05-02 00:10:00");
        Assert.True(PUtils.IsDiffentDaySignIn());
        PUtils.CheckNewDayAtStart();

        Assert.Equal(2, PUtils.GetSignInDayNum());
        Assert.Equal((0, 3, 0), (PUtils.GetOneDayGetChipNum(), PUtils.GetDailySpinFreeTime(), PUtils.GetHavedWatchVideoFreeSpinTime()));
        // The check also stored the new sign-in time, so asking again on the same day answers
        // false.
        Assert.False(PUtils.IsDiffentDaySignIn());
    }

    /// <summary>
    /// Sums are kept per sign-in day number. The eighth and ninth dates both use number 8, so it
    /// collects 2 x 0.5 dollars and two clicks, while day 7 keeps its single 0.5.
    /// </summary>
    [Fact]
    public void TheSignInDayStopsAtEightAndItsSumsKeepGrowing()
    {
        for (var day = 1; day <= 9; day++)
        {
            UseLocalTime($"2024-05-{day:00} 08:00:00");
            PUtils.CheckNewDayAtStart();
            PUtils.AddGameDollar(0.5f);
            PUtils.AddOneDayClickSum();
        }

        Assert.Equal(8, PUtils.GetSignInDayNum());
        Assert.Equal((1.0f, 2), (PUtils.GetOneDayDollarSum(), PUtils.GetOneDayClickSum()));
        Assert.Equal(0.5f, LocalStorage.GetFloat(PrefKeys.DollarSumInDay(7)));
    }

    /// <summary>
    /// Kinds run from 1 to 5 and land in slot index - 1; other values change no count. Chips and
    /// dollars each add one token, hence twice the expected number.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0, 0, 0, 0, 0 }, 0)]
    [InlineData(1, new[] { 1, 0, 0, 0, 0 }, 1)]
    [InlineData(5, new[] { 0, 0, 0, 0, 1 }, 1)]
    [InlineData(6, new[] { 0, 0, 0, 0, 0 }, 0)]
    [InlineData(-1, new[] { 0, 0, 0, 0, 0 }, 0)]
    public void CoinsAndDollarsAreCountedByKindOnly(int index, int[] counts, int tokens)
    {
        PUtils.CountChips(index);
        PUtils.CountDollars(index);

        Assert.Equal(counts, Server.collect_chips_array);
        Assert.Equal(counts, Server.collect_money_array);
        Assert.Equal(2 * tokens, Game.manageEvents.token_get_total);
    }

    /// <summary>
    /// The entry is (group - 1) * 4 + (variant - 1), so 3_2 gives 2 * 4 + 1 = 9 and 9_4 gives 35.
    /// Names outside the groups or not made of two numbers answer false without throwing.
    /// </summary>
    [Theory]
    [InlineData("1_1", 0, true)]
    [InlineData("9_4", 35, true)]
    [InlineData("3_2", 9, true)]
    [InlineData("10_1", 35, false)]
    [InlineData("0_1", 0, false)]
    [InlineData("chip01", 0, false)]
    [InlineData("a_b", 0, false)]
    [InlineData("", 0, false)]
    public void FruitNamesReadTheirCollectionEntry(string name, int collectedEntry, bool expected)
    {
        Server.collect_fruits_array[collectedEntry] = 1;

        Assert.Equal(expected, PUtils.HasMatchObject(name));
    }

    [Fact]
    public void FruitIndexesAgreeBetweenNameAndCount()
    {
        for (var a = 1; a <= PUtils.FruitGroups; a++)
        {
            for (var b = 1; b <= PUtils.FruitVariants; b++)
            {
                var fresh = GameData.InitDefaultServerData();
                // Fresh data for each fruit makes the sum of 1 prove that exactly one entry was
                // touched.
                Game.serverInfo = fresh;
                // FruitArrayIndex is zero-based while AddFruit takes a number from 1 to 36, hence
                // the + 1.
                PUtils.AddFruit(PUtils.FruitArrayIndex(a, b) + 1);
                Assert.True(PUtils.HasMatchObject($"{a}_{b}"));
                Assert.Equal(1, fresh.collect_fruits_array.Sum());
            }
        }

        // Numbers just outside the range are ignored: the last fresh data still holds one fruit,
        // while the event total, which is not replaced in the loop, stays at 36.
        PUtils.AddFruit(37);
        PUtils.AddFruit(0);
        Assert.Equal(1, Server.fruits);
        Assert.Equal(36, Game.manageEvents.fruit_get_total);
    }

    [Fact]
    public void TheFruitThatNeverDropsIsNeitherCollectedNorOnTheTable()
    {
        for (var i = 0; i < 36; i++)
        {
            // Entries 6 and 20 are left uncollected; their names are 2_3 and 6_1.
            Server.collect_fruits_array[i] = i is 6 or 20 ? 0 : 1;
        }

        var level = AddObject("LevelOption");
        // The chip index decides, not the object name: 21 is the one-based number of missing entry
        // 20, whereas 7_1 would be entry 24, which is already collected.
        AddObject("7_1", level.Transform).AddComponent(new TableChip(true, 21));
        // Number 7 would match missing entry 6, but a chip that is no fruit must not count.
        AddObject("coin", level.Transform).AddComponent(new TableChip(false, 7));
        // A draw of 0 takes the first candidate, entry 6.
        Engine.Random = new FixedRandom(0);

        PUtils.InitNotDropFruitFileName();

        Assert.Equal("2_3", PUtils.GetNotDropFruitFileName());
        Assert.Equal(34, PUtils.GetCollectFruitsTypeNum(existTable: false));
        Assert.Equal(35, PUtils.GetCollectFruitsTypeNum(existTable: true));
    }

    [Fact]
    public void WithEveryFruitCollectedNoFruitIsSetAside()
    {
        for (var i = 0; i < 36; i++)
        {
            Server.collect_fruits_array[i] = 2;
        }

        PUtils.InitNotDropFruitFileName();

        Assert.Equal("", PUtils.GetNotDropFruitFileName());
    }

    /// <summary>
    /// Accepted rows have one host label and a lower-case ending. A dot before the at sign, a
    /// second host label, a space, an unlisted ending such as de, or upper-case COM is refused.
    /// </summary>
    [Theory]
    [InlineData("player@mail.com", true)]
    [InlineData("first_last-2@host-name.info", true)]
    [InlineData("a@b.tv", true)]
    [InlineData("first.last@mail.com", false)]
    [InlineData("player@mail.co.uk", false)]
    [InlineData("player@mail.de", false)]
    [InlineData("player@sub.mail.com", false)]
    [InlineData("player mail@mail.com", false)]
    [InlineData("@mail.com", false)]
    [InlineData("player@mail.COM", false)]
    [InlineData("", false)]
    public void EmailPattern(string text, bool valid) => Assert.Equal(valid, PUtils.IsEmail(text));

    [Fact]
    public void RandomKeyNeverDrawsAKeyWithoutWeight()
    {
        // The numbers are running totals, not weights: the weights are 0, 100, 0 and 50. The first
        // key whose total is above the draw wins, so 99 gives second and 100 gives fourth, passing
        // over empty.
        var totals = new List<KeyValuePair<string, int>> { new("none", 0), new("second", 100), new("empty", 100), new("fourth", 150) };

        for (var r = 0; r < 150; r++)
        {
            var random = new FixedRandom(r);
            Engine.Random = random;
            Assert.Equal(r < 100 ? "second" : "fourth", PUtils.RandomKey(totals, 150));
            Assert.Equal((0, 150), (random.LastMinInclusive, random.LastMaxExclusive));
        }

        // A draw of 150 lies above no total, so there is no key to return.
        Engine.Random = new FixedRandom(150);
        Assert.Null(PUtils.RandomKey(totals, 151));
    }

    /// <summary>
    /// The comparison is exact: case and surrounding spaces matter, and anything but B means off.
    /// </summary>
    [Theory]
    [InlineData("B", true)]
    [InlineData("A", false)]
    [InlineData("b", false)]
    [InlineData(" B", false)]
    [InlineData("", false)]
    public void ServerSwitchesAreOnOnlyForB(string tag, bool on)
    {
        var tags = Local.abtest_tags;
        tags.re_slots = tags.pig_money = tags.horse_run = tags.energy_recov = tags.fever = tags.prop_free = tag;
        tags.config_table = tags.daily_spin_enable = tags.leto_enable = tags.inter_enable = tags.adjoe_enable = tag;

        bool[] switches =
        [
            PUtils.IsSlotsAgainOpen(), PUtils.IsPigletsOpen(), PUtils.IsHorseRaceLampOpen(), PUtils.IsEnergyABTestOpen(),
            PUtils.IsFeverABTestOpen(), PUtils.IsSkillABTestOpen(), PUtils.IsConfigTableTestOpen(), PUtils.IsDailySpinABTestOpen(),
            PUtils.IsLettoABTestOpen(), PUtils.IsInterABTestOpen(), PUtils.IsAdJoeABTestOpen(),
        ];
        Assert.All(switches, s => Assert.Equal(on, s));
        // This switch stays on whatever the tags say.
        Assert.True(PUtils.IsTaskABTestOpen());
    }

    /// <summary>
    /// Value 2 implies 1: bidding is on only together with the ad unit itself.
    /// </summary>
    [Theory]
    [InlineData("0", false, false)]
    [InlineData("1", true, false)]
    [InlineData("2", true, true)]
    public void AdUnitSwitch(string zuvo, bool enabled, bool bidding)
    {
        Local.ad_unit.zuvo_enable = zuvo;

        Assert.Equal((enabled, bidding), (PUtils.IsZuVoEnable(), PUtils.IsBiddingEnable()));
    }

    [Fact]
    public void FlagsThatAnswerOnceAndTheOneDollarDay()
    {
        GameManager.Instance.InitOnce();
        Assert.Equal((true, false), (PUtils.IsFirstShowTower(), PUtils.IsFirstShowTower()));
        // The used-up answer is written to the store, so it also holds after a restart.
        Assert.Equal(0, new DataCore(Store).GetInt(DataKeys.FIRST_SHOW_TOWER));

        Assert.False(PUtils.IsOneDollarTimeMatch());
        PUtils.SetOneDollarTime();
        // Exactly one day is not enough; the match needs more than 86400 seconds since the stored
        // time, and without a stored time it is false.
        Clock.Advance(86400);
        Assert.False(PUtils.IsOneDollarTimeMatch());
        Clock.Advance(1);
        Assert.True(PUtils.IsOneDollarTimeMatch());
    }

    [Fact]
    public void AVideoCountsItsKindThenTheTotalAndThePiggyVideoEmptiesTheBank()
    {
        Server.pig_progress = 40;

        PUtils.CountAdEnergy();
        PUtils.CountAdPig();
        PUtils.CountSlotRun();

        var stats = Game.staticInfo;
        Assert.Equal((1, 1, 2, 1), (stats.ad_info.ad_energy, stats.ad_info.ad_pig, stats.ad_sum, stats.slots_into_time));
        // Each video reports its own kind before the total, and the slot run adds nothing to
        // ad_sum. The order of this list matters.
        Assert.Equal(["ad_energy", "ad_sum", "ad_pig", "ad_sum", "slots_into_time"], Attribution);
        Assert.Equal((0, 1), (PUtils.GetPigProgress(), Game.manageEvents.playslots_total));
        // Only emptying the piggy bank raises an event, so that its display can follow the drop
        // from 40 to 0.
        Assert.Equal([EventNames.refreshPigNum], Raised);
    }

    /// <summary>
    /// Default formatting would turn 1e-7 into 1E-07; the helper must write the digits out.
    /// </summary>
    [Theory]
    [InlineData(3.0, "3")]
    [InlineData(0.1, "0.1")]
    [InlineData(1.5e7, "15000000")]
    [InlineData(1e-7, "0.0000001")]
    [InlineData(-2.25, "-2.25")]
    [InlineData(123456789012.5, "123456789012.5")]
    public void DoublesAreWrittenInFixedPointWithoutTrailingZeros(double number, string text) =>
        Assert.Equal(text, PUtils.FormatDoubleString(number));

    [Theory]
    [InlineData("")]
    [InlineData("plain")]
    [InlineData("£ 1,5 €")]
    public void Base64RoundTrip(string text) => Assert.Equal(text, PUtils.DecodeBase64(PUtils.EncodeBase64(text)));

    /// <summary>
    /// The server sends the unit as Base64. Text that cannot be decoded gives the built-in unit
    /// instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("", "00000000000000000000000000000000")]
    [InlineData("YWJjZGVm", "abcdef")]
    [InlineData("not base64!", "00000000000000000000000000000000")]
    public void RewardedUnitComesFromTheServerWhenItSentOne(string mopub, string unit)
    {
        Game.customConfig.mopub = mopub;

        Assert.Equal(unit, PUtils.GetMopubAdUnit());
    }

    /// <summary>
    /// Minimal chip for the table, with the two values that the fruit count reads from ITableChip.
    /// </summary>
    private sealed class TableChip(bool isFruit, int chipIndex) : Component, ITableChip
    {
        public bool IsFruit { get; } = isFruit;

        public int ChipIndex { get; } = chipIndex;
    }
}
