using Gildfall.Foundation;
using Gildfall.Player;

namespace Gildfall.Cashout;

/// <summary>
/// The shop's built-in items, what the player has bought ("SHOP_BUY", a map from item id to 1)
/// and, through the ledger, the coin design chosen. Rebuilt at start and after each purchase.
/// </summary>
public static class ShopConfig
{
    /// <summary>Raised on the bus when the chosen coin design changes, so the table can re-face its coins.</summary>
    public const string CoinDesignChanged = "refreshCoinDesign";

    private static Dictionary<string, int>? sBougthMap;

    public static List<ShopFile.ShopItem> CoinShop { get; } = [];

    public static List<ShopFile.ShopItem> SceneShop { get; } = [];

    /// <summary>The bought items by id text; read from the store on first use.</summary>
    public static Dictionary<string, int> BougthMap => sBougthMap ??= LocalStorage.GetJson<Dictionary<string, int>>(PrefKeys.SHOP_BUY) ?? [];

    /// <summary>Builds the thirteen built-in items, each marked bought when the map says so.</summary>
    public static void Load()
    {
        CoinShop.Clear();
        SceneShop.Clear();
        var map = BougthMap;
        CoinShop.AddRange(
        [
            Item(1, 1, "Las Vegas", 10000, 0, map),
            Item(2, 1, "金币2", 100000, 0, map),
            Item(3, 1, "金币3", 1000000, 0, map),
            Item(4, 1, "金币4", 25, 1, map),
        ]);
        SceneShop.AddRange(
        [
            Item(7, 2, "场景1", 1000000, 0, map),
            Item(8, 2, "场景2", 1000000, 0, map),
            Item(9, 2, "场景3", 1000000, 0, map),
            Item(10, 2, "场景4", 25, 1, map),
            Item(11, 2, "场景5", 25, 1, map),
            Item(12, 2, "场景6", 25, 1, map),
            Item(13, 2, "场景7", 50, 1, map),
            Item(14, 2, "场景8", 50, 1, map),
            Item(15, 2, "场景9", 50, 1, map),
        ]);
    }

    /// <summary>Marks the item bought, stores the map at once and rebuilds the lists.</summary>
    public static void SetItemBougth(int _Id)
    {
        BougthMap[Key(_Id)] = 1;
        LocalStorage.SetJson(PrefKeys.SHOP_BUY, BougthMap);
        LocalStorage.Save();
        Load();
    }

    public static bool IsItemBougth(int _Id) => BougthMap.TryGetValue(Key(_Id), out var value) && value == 1;

    /// <summary>The value under the key's decimal text, or the default.</summary>
    public static int GetInt(Dictionary<string, int> _Dic, int _Key, int _DefVal)
    {
        ArgumentNullException.ThrowIfNull(_Dic);
        return _Dic.TryGetValue(Key(_Key), out var value) ? value : _DefVal;
    }

    /// <summary>Stores the chosen coin design (-1: none) and tells the table.</summary>
    public static void SelectCoinDesign(int id)
    {
        if (PUtils.GetCoinShopItemSelected() == id)
        {
            return;
        }

        PUtils.SetCoinShopItemSelected(id);
        EventCenter.GetInstance.TriggerEvent(CoinDesignChanged);
    }

    /// <summary>Forgets the map read from the store (a new player, tests).</summary>
    internal static void Reset()
    {
        sBougthMap = null;
        CoinShop.Clear();
        SceneShop.Clear();
    }

    private static ShopFile.ShopItem Item(int id, int type, string name, float cost, int coinType, Dictionary<string, int> map) =>
        new(id, type, name, cost, GetInt(map, id, 0), coinType);

    private static string Key(int id) => id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
