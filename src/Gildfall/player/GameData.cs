using Gildfall.Foundation;
using Gildfall.Net;
using static Qo.Packages;

namespace Gildfall.Player;

/// <summary>
/// The player's records for the whole run. Restores the saved records when it wakes, saves them on
/// request and replaces them when a bound account turns out to belong to another player.
/// Main thread only.
/// </summary>
public sealed partial class GameData : MonoSingleton<GameData>
{
    /// <summary>Balances, collections, piggy progress and skill use counts ("SERVER_INFO").</summary>
    public ServerInfo serverInfo = new();

    /// <summary>Account, country, server switches and cash limit ("LOCAL_INFO").</summary>
    public LocalInfo localInfo = new();

    /// <summary>Statistics sent to the server ("STATIS_INFO").</summary>
    public StatisInfo staticInfo = new();

    /// <summary>Play milestones ("MANAGE_EVENTS").</summary>
    public ManageEvents manageEvents = new();

    /// <summary>Dollars lying on the table and the organic flag; never stored.</summary>
    public TempData tempData = new();

    /// <summary>Configuration texts sent by the server; never stored.</summary>
    public CustomConfig customConfig = new();

    /// <summary>The cash-out catalogue; never stored.</summary>
    public List<CashOutFile> cashOutConfig = [];

    /// <summary>When the last interstitial and the last rewarded video were shown (year 1 until then).</summary>
    public DateTime showInterTime = DateTime.MinValue;

    public DateTime showRewardTime = DateTime.MinValue;

    /// <summary>The scrolling winners line, as last sent by the server; never stored.</summary>
    public List<HorseData> horseDataList = [];

    /// <summary>Offerwall rewards the server reported and the game has not yet granted; never stored.</summary>
    public List<ResTapReward> tapRewardList = [];

    private const int FruitKinds = 36;
    private const int CoinKinds = 5;
    private const int DollarKinds = 5;

    protected override void OnAwake() => InitData();

    public void InitData()
    {
        InitServerInfoFromSaved();
        InitLocalInfoFromSaved();
        InitStatisInfoFromSaved();
        InitTempData();
        InitCustomConfig();
        InitCashOutConfig();
        InitManageEventsFromSaved();
    }

    public void InitServerInfoFromSaved() => serverInfo = Restore(PrefKeys.SERVER_INFO, InitDefaultServerData);

    public void InitLocalInfoFromSaved()
    {
        localInfo = Restore(PrefKeys.LOCAL_INFO, InitDefaultLocalData);

        // Every start shows the shop in its limited form, whatever was stored.
        localInfo.abtest_tags.limit_show_shop = "B";
    }

    public void InitStatisInfoFromSaved() => staticInfo = Restore(PrefKeys.STATIS_INFO, InitDefaultStatisData);

    public void InitManageEventsFromSaved() => manageEvents = Restore(PrefKeys.MANAGE_EVENTS, InitDefaultManageEventsData);

    public void InitTempData() => tempData = new TempData { money = 0f, organic = true };

    public void InitCustomConfig() => customConfig = new CustomConfig { mopub = "", cash_out = "" };

    public static ServerInfo InitDefaultServerData() => new()
    {
        chips = 0,
        money = 0f,
        fruits = 0,
        pig_progress = 0,
        collect_fruits_array = [.. new int[FruitKinds]],
        collect_money_array = [.. new int[DollarKinds]],
        collect_chips_array = [.. new int[CoinKinds]],
        skill_use_num = new SkillUseNum(),
    };

    public static LocalInfo InitDefaultLocalData() => new()
    {
        cash_limit_active = true,
        country_code = 1,
        country = "US",
        tapjoy_enable = false,
        cenable = 0,
        tenable = 0,
        ad_unit = new AdUnit { zuvo_enable = "0" },
        is_europe = 0,
        abtest_tags = new AbTestTags { limit_show_shop = "A", adjoe_enable = "A" },
    };

    public static StatisInfo InitDefaultStatisData() => new();

    public static ManageEvents InitDefaultManageEventsData() => new();

    /// <summary>Writes the four stored records and flushes the store once.</summary>
    public void SaveData()
    {
        Write(PrefKeys.SERVER_INFO, serverInfo);
        Write(PrefKeys.LOCAL_INFO, localInfo);
        Write(PrefKeys.STATIS_INFO, staticInfo);
        Write(PrefKeys.MANAGE_EVENTS, manageEvents);
        LocalStorage.Save();
    }

    public void SaveGameServerInfo() => Save(PrefKeys.SERVER_INFO, serverInfo);

    public void SaveGameLocalInfo() => Save(PrefKeys.LOCAL_INFO, localInfo);

    public void SaveGameStatisInfo() => Save(PrefKeys.STATIS_INFO, staticInfo);

    public void SaveGameManageEvents() => Save(PrefKeys.MANAGE_EVENTS, manageEvents);

    /// <summary>Keeps the bound social account's name, id and picture address with the local record.</summary>
    public void OnFBLoginSuccess(string facebookId, string faceBookName, string picture)
    {
        localInfo.facebook_id = facebookId ?? "";
        localInfo.facebook_name = faceBookName ?? "";
        localInfo.facebook_head = picture ?? "";
        SaveGameLocalInfo();
    }

    /// <summary>
    /// Takes over the other game account that the bound social account belongs to: its token, its
    /// user id and its server and statistics records. The statistics record is stored with the
    /// next <see cref="SaveData"/>.
    /// </summary>
    public void ResetGameDataFromFaceBookBindAccount(ResFbBindAgain data)
    {
        ArgumentNullException.ThrowIfNull(data);
        localInfo.authorization = data.authorization ?? "";
        localInfo.user_id = data.new_user_id ?? "";
        if (!serverInfo.SerializeFromJson(data.data.coins.ToJson()))
        {
            SSLogger.LogError("GameData: the bound account's server record could not be read; keeping this one");
        }

        if (!staticInfo.SerializeFromJson(data.data.counts.ToJson()))
        {
            SSLogger.LogError("GameData: the bound account's statistics could not be read; keeping these");
        }

        SaveGameServerInfo();
        SaveGameLocalInfo();
        var bus = EventCenter.GetInstance;
        bus.TriggerEvent(EventNames.refreshGameChips);
        bus.TriggerEvent(EventNames.refreshGameDollar);
        bus.TriggerEvent(EventNames.refreshPigNum);
    }

    /// <summary>Replaces the winners line with <paramref name="list"/>, in order, and tells the HUD.</summary>
    public void RefreshHorseData(IEnumerable<HorseData> list)
    {
        horseDataList.Clear();
        horseDataList.AddRange(list ?? []);
        EventCenter.GetInstance.TriggerEvent(EventNames.refreshHorseData);
    }

    /// <summary>
    /// The stored record under <paramref name="key"/> read over its defaults. A field that does not
    /// read keeps its default and is set aside with its text; the other fields (the login token,
    /// the balances) are kept. Text that is not a JSON object at all is set aside whole and the
    /// defaults are used.
    /// </summary>
    private static T Restore<T>(string key, Func<T> defaults)
        where T : HttpPublicPackage
    {
        var record = defaults();
        var text = LocalStorage.GetString(key, "");
        if (!string.IsNullOrEmpty(text))
        {
            var unread = new List<UnreadField>();
            if (!record.ReadKeepingGoodFields(text, unread))
            {
                StoredText.SetAside(LocalStorage.Store, key, text, "not a readable " + typeof(T).Name);
                record = defaults();
            }

            foreach (var field in unread)
            {
                StoredText.SetAsideMember(LocalStorage.Store, key, field.Member, field.Text, field.Reason);
            }

            // The clean record replaces the stored one, so the next start does not find the fields again.
            if (unread.Count > 0)
            {
                Write(key, record);
            }
        }

        SSLogger.Log($"GameData {key}: {LogText(record)}");
        return record;
    }

    /// <summary>The record as logged: the login token never reaches the log.</summary>
    private static string LogText(HttpPublicPackage record)
    {
        if (record is not LocalInfo { authorization.Length: > 0 } local)
        {
            return record.ToJson();
        }

        var shown = new LocalInfo();
        shown.SerializeFromJson(local.ToJson());
        shown.authorization = "(hidden)";
        return shown.ToJson();
    }

    private static void Write(string key, HttpPublicPackage record)
    {
        var json = record.ToJson();
        if (!string.IsNullOrEmpty(json))
        {
            LocalStorage.SetString(key, json);
        }
    }

    private static void Save(string key, HttpPublicPackage record)
    {
        Write(key, record);
        LocalStorage.Save();
    }
}
