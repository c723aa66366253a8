using System.Globalization;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.UI.Info;

namespace Gildfall.Cashout;

/// <summary>
/// One item's widget on a shop page: its price (a chips or a dollars buy button while not
/// bought), the selected marker with its label, and the selection toggle, usable once bought.
/// Only the first coin design can be bought; the others answer that they are not available yet.
/// </summary>
public sealed class ShopItem : Component
{
    public const string BuyButtonName = "btn_buy";
    public const string BuyMoneyButtonName = "btn_buy_money";
    public const string SelectedName = "selected";
    public const string ToggleName = "toggle";
    public const string PriceLabelName = "text_price";
    public const string PriceMoneyLabelName = "text_price_money";

    /// <summary>The only item on sale for now.</summary>
    public const int OnSaleId = 1;

    public GameObject? buyGo { get; set; }

    public GameObject? buyMoneyGo { get; set; }

    public GameObject? selctedGo { get; set; }

    public Toggle? toggle { get; set; }

    public Text? priceLabel { get; set; }

    public Text? priceMoneyLabel { get; set; }

    /// <summary>The item shown.</summary>
    public ShopFile.ShopItem? shopConfig { get; private set; }

    /// <summary>What the selected marker's label says.</summary>
    public string SelectedText => SelectedLabel()?.Value ?? "";

    /// <summary>Shows <paramref name="config"/>: its buy button or, once bought, its marker and usable toggle.</summary>
    public void Initialize(ShopFile.ShopItem config)
    {
        ArgumentNullException.ThrowIfNull(config);
        shopConfig = config;
        var bought = config.IsBuy;
        buyGo?.SetActive(!bought && config.CoinType == ShopFile.ShopItem.PricedInChips);
        buyMoneyGo?.SetActive(!bought && config.CoinType == ShopFile.ShopItem.PricedInDollars);
        selctedGo?.SetActive(bought);
        if (toggle is not null)
        {
            toggle.Interactable = bought;
        }

        SetLabel(priceLabel, GetPrice(config.Cost));
        SetLabel(priceMoneyLabel, Math.Round(config.Cost, 2, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture));
        if (!bought)
        {
            return;
        }

        var selected = config.Type == ShopFile.ShopItem.CoinDesign && config.Id == PUtils.GetCoinShopItemSelected();
        OnToggleValueChanged(selected);
        toggle?.SetIsOnWithoutNotify(selected);
    }

    /// <summary>The buy button: the balance, then whether the item is on sale, each with its message.</summary>
    public void OnBuy()
    {
        Common.PlaySoundEffect("Common:button");
        if (shopConfig is not { } item)
        {
            return;
        }

        if (ShortOf(item) is { } shortKey)
        {
            Message(shortKey);
            return;
        }

        if (item.Id != OnSaleId)
        {
            Message("@20080");
            return;
        }

        if (ShopConfig.IsItemBougth(item.Id))
        {
            Message("@20078");
            return;
        }

        MessageDialog.ShowDialog(StringsTemplate.GetText("@20079"), () => DoBuy(item), 0);
    }

    /// <summary>On: the marker says "SELECTED" and a coin design becomes the chosen one. Off: its name, and the choice is cleared if it was this one.</summary>
    public void OnToggleValueChanged(bool value)
    {
        if (shopConfig is not { } item)
        {
            return;
        }

        SetLabel(SelectedLabel(), value ? StringsTemplate.GetText("@20070") : item.Name ?? "");
        if (item.Type != ShopFile.ShopItem.CoinDesign)
        {
            return;
        }

        if (value)
        {
            ShopConfig.SelectCoinDesign(item.Id);
        }
        else if (PUtils.GetCoinShopItemSelected() == item.Id)
        {
            ShopConfig.SelectCoinDesign(-1);
        }
    }

    /// <summary>
    /// Charges the price and marks the item bought and chosen. The balance is checked again here,
    /// since it may have changed while the confirmation was open: short, nothing is charged.
    /// </summary>
    public static bool DoBuy(ShopFile.ShopItem _Config)
    {
        ArgumentNullException.ThrowIfNull(_Config);
        if (ShortOf(_Config) is { } shortKey)
        {
            Message(shortKey);
            return false;
        }

        if (_Config.CoinType == ShopFile.ShopItem.PricedInDollars)
        {
            PUtils.SubGameDollar(_Config.Cost);
            PUtils.CountBuyUsedDollars(_Config.Cost);
        }
        else
        {
            var chips = (int)_Config.Cost;
            PUtils.SubGameChips(chips);
            PUtils.CountBuyUsedChips(chips);
        }

        ShopConfig.SetItemBougth(_Config.Id);
        ShopConfig.SelectCoinDesign(_Config.Id);
        ShopDialog.Refill();
        return true;
    }

    /// <summary>"10K", "1M", or the price itself below a thousand.</summary>
    public static string GetPrice(float price)
    {
        var n = (int)price;
        return n >= 1_000_000 ? (n / 1_000_000).ToString(CultureInfo.InvariantCulture) + "M"
            : n >= 1000 ? (n / 1000).ToString(CultureInfo.InvariantCulture) + "K"
            : price.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Start()
    {
        if (toggle is not null)
        {
            toggle.ValueChanged += OnToggleValueChanged;
        }
    }

    /// <summary>The message key when the balance does not cover the price, else null.</summary>
    private static string? ShortOf(ShopFile.ShopItem item) => item.CoinType == ShopFile.ShopItem.PricedInDollars
        ? (PUtils.GetGameDollar() < item.Cost ? "@20077" : null)
        : ((int)item.Cost > PUtils.GetGameChips() ? "@20076" : null);

    private static void Message(string key) => MessageDialog.ShowDialog(StringsTemplate.GetText(key), static () => { }, 0);

    private Text? SelectedLabel() => selctedGo is null ? null : selctedGo.GetComponent<Text>() ?? selctedGo.GetComponentInChildren<Text>();

    private static void SetLabel(Text? label, string value)
    {
        if (label is not null)
        {
            label.Value = value;
        }
    }
}
