using System.Text.Json;
using Gildfall.Net;

namespace Gildfall.Cashout;

/// <summary>
/// A JSON form of the shop: an object whose member "1" lists the coin designs and "2" the table
/// scenes. The game's own shop is the built-in list of <see cref="ShopConfig"/>; this reads the
/// same items from text.
/// </summary>
public sealed class ShopFile
{
    public List<ShopItem> CoinShop { get; } = [];

    public List<ShopItem> SceneShop { get; } = [];

    /// <summary>Fills the lists that the object has; answers false when it is not an object.</summary>
    public bool Load(JsonElement json)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            return false;
        }

        if (json.TryGetProperty("1", out var coins))
        {
            LoadShopItems(coins, CoinShop);
        }

        if (json.TryGetProperty("2", out var scenes))
        {
            LoadShopItems(scenes, SceneShop);
        }

        return true;
    }

    /// <summary>Replaces <paramref name="items"/> with the elements of the array that read as items.</summary>
    public static void LoadShopItems(JsonElement array, List<ShopItem> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        items.Clear();
        if (array.ValueKind != JsonValueKind.Array)
        {
            return;
        }

        foreach (var element in array.EnumerateArray())
        {
            var item = new ShopItem();
            if (item.Load(element))
            {
                items.Add(item);
            }
        }
    }

    /// <summary>One item of the shop: a coin design (type 1) or a table scene (type 2), priced in chips (0) or dollars (1).</summary>
    public sealed class ShopItem
    {
        public const int CoinDesign = 1;
        public const int TableScene = 2;
        public const int PricedInChips = 0;
        public const int PricedInDollars = 1;

        private int id;
        private int type;
        private string? name;
        private float cost;
        private int isBuy;
        private int coinType;

        public ShopItem()
        {
        }

        public ShopItem(int id, int type, string name, float cost, int isBuy, int coinType) =>
            (this.id, this.type, this.name, this.cost, this.isBuy, this.coinType) = (id, type, name, cost, isBuy, coinType);

        public int Id => id;

        public int Type => type;

        public string? Name => name;

        public float Cost => cost;

        public bool IsBuy => isBuy != 0;

        public int CoinType => coinType;

        /// <summary>Reads "id", "type", "cost", "coin_type" (numbers), "name" and an optional "isbuy"; false when a number does not read.</summary>
        public bool Load(JsonElement json)
        {
            if (json.ValueKind != JsonValueKind.Object
                || !Int(json, "id", out var readId) || !Int(json, "type", out var readType)
                || !Number(json, "cost", out var readCost) || !Int(json, "coin_type", out var readCoin))
            {
                return false;
            }

            var readBuy = 0;
            if (json.TryGetProperty("isbuy", out _) && !Int(json, "isbuy", out readBuy))
            {
                return false;
            }

            var readName = json.TryGetProperty("name", out var member) && StringConvertPackege.TryGetTextForm(member, out var text) ? text : null;
            (id, type, name, cost, isBuy, coinType) = (readId, readType, readName, readCost, readBuy, readCoin);
            return true;
        }

        private static bool Int(JsonElement json, string key, out int value)
        {
            value = 0;
            return json.TryGetProperty(key, out var member) && member.ValueKind == JsonValueKind.Number
                && StringConvertPackege.To_int(member.GetRawText(), out value);
        }

        private static bool Number(JsonElement json, string key, out float value)
        {
            value = 0f;
            return json.TryGetProperty(key, out var member) && member.ValueKind == JsonValueKind.Number
                && StringConvertPackege.To_float(member.GetRawText(), out value);
        }
    }
}
