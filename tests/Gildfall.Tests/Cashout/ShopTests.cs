/*
 * Checks the shop from its item lists to the coins it restyles. Most tests load ShopConfig, open
 * the dialog through OpenShop, press an item widget and then read the balance, the messages and
 * the stored choice. Buying takes two stages, a request that asks "Sure ?" and a charge once OK is
 * tapped, so tests step the engine between them. The last two tests skip the dialog and drive
 * design selection and JSON reading directly.
 */
using System.Text.Json;
using Gildfall.Cashout;
using Gildfall.Content.Chips;
using Gildfall.Engine.Core;
using Gildfall.Engine.Rendering;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.Playfield;
using Gildfall.Tests.Foundation;
using Gildfall.UI.Info;

namespace Gildfall.Tests.Cashout;

/// <summary>
/// The shop's lists, purchases and chosen design are reached through static classes, and xUnit does
/// not run tests of one collection in parallel, so these tests cannot overwrite each other's state.
/// </summary>
[Collection(FoundationCollection.Name)]
public sealed class ShopTests : CashoutTest
{
    /// <summary>
    /// Thousands are cut, not rounded: 999999 reads "999K", where rounding would give 1000K. Below
    /// a thousand the number keeps its fraction, as 12.5 does.
    /// </summary>
    [Theory]
    [InlineData(999999f, "999K")]
    [InlineData(12.5f, "12.5")]
    [InlineData(10000f, "10K")]
    [InlineData(1000000f, "1M")]
    [InlineData(25f, "25")]
    public void Prices_read_in_thousands_and_millions(float price, string text) => Assert.Equal(text, ShopItem.GetPrice(price));

    [Fact]
    public void A_new_player_has_bought_nothing_and_chosen_no_coin_design()
    {
        ShopConfig.Load();

        Assert.Equal([1, 2, 3, 4], ShopConfig.CoinShop.Select(i => i.Id));
        Assert.Equal([7, 8, 9, 10, 11, 12, 13, 14, 15], ShopConfig.SceneShop.Select(i => i.Id));
        Assert.All(ShopConfig.CoinShop.Concat(ShopConfig.SceneShop), item => Assert.False(item.IsBuy));
        // An id of -1 stands for no chosen design.
        Assert.Equal(-1, PUtils.GetCoinShopItemSelected());
    }

    [Fact]
    public void Buying_las_vegas_needs_its_price_then_charges_it_and_chooses_it()
    {
        // One chip below the price of 10000, so this pins the lower side of the limit; the exact
        // price is accepted further down.
        Server.chips = 9999;
        var shop = OpenShop();
        var vegas = Widget(shop, "item_1");

        vegas.OnBuy();
        Assert.Equal(["No enough tokens!"], Messages());
        // The refusal has to be closed first, because the next check expects "Sure ?" to be the
        // only message.
        CloseMessages();

        Server.chips = 10000;
        vegas.OnBuy();
        Assert.Equal(["Sure ?"], Messages());
        Tap(MessageDialog.OkButton);
        StepSeconds(0.5f);

        Assert.Equal(0, Server.chips);
        Assert.Equal(10000, Game.staticInfo.buy_chips);
        // Purchases are stored as a JSON object keyed by item id, here item 1 with the value 1.
        Assert.Equal("""{"1":1}""", LocalStorage.GetString(PrefKeys.SHOP_BUY));
        Assert.Equal(1, PUtils.GetCoinShopItemSelected());
        Assert.True(ShopConfig.CoinShop[0].IsBuy);
        Assert.Equal("SELECTED", Widget(shop, "item_1").SelectedText);
        Assert.False(Widget(shop, "item_1").buyGo!.ActiveSelf);

        // 20000 chips would pay for a second purchase, so the refusal can only come from the item
        // being owned.
        Server.chips = 20000;
        vegas.OnBuy();
        Assert.Equal(["Already bougth."], Messages());
    }

    [Fact]
    public void The_balance_is_checked_again_when_the_purchase_is_confirmed()
    {
        Server.chips = 10000;
        var shop = OpenShop();
        Widget(shop, "item_1").OnBuy();
        // The balance falls after the question was accepted at 10000 but before OK. A check made
        // only at the first tap would leave 4000 - 10000 = -6000 chips.
        Server.chips = 4000;

        Tap(MessageDialog.OkButton);
        StepSeconds(0.5f);

        Assert.Equal(4000, Server.chips);
        Assert.Equal(0, Game.staticInfo.buy_chips);
        Assert.False(ShopConfig.IsItemBougth(1));
        Assert.Equal(["No enough tokens!"], Messages());
    }

    [Fact]
    public void The_other_items_are_not_on_sale_and_charge_nothing()
    {
        // 30 covers the price of 25, so the unchanged balance shows that the item is blocked for a
        // reason other than money.
        Server.money = 30f;
        var shop = OpenShop();

        Widget(shop, "item_4").OnBuy();

        Assert.Equal(["Feature is not available yet, please wait."], Messages());
        Assert.Equal(30f, Server.money);
        Assert.True(Widget(shop, "item_4").buyMoneyGo!.ActiveSelf);
        Assert.Equal("25", Widget(shop, "item_4").priceMoneyLabel!.Value);
    }

    [Fact]
    public void Switching_the_chosen_design_off_clears_the_choice_and_a_page_hides_widgets_without_items()
    {
        // Ownership and choice are set before the shop opens, because the toggle is expected to be
        // on as soon as the dialog is up.
        ShopConfig.SetItemBougth(1);
        PUtils.SetCoinShopItemSelected(1);
        var shop = OpenShop();
        var vegas = Widget(shop, "item_1");
        Assert.True(vegas.toggle!.IsOn);

        vegas.toggle.IsOn = false;
        var page = Gildfall.Foundation.Common.FindGameObjectByNameInAllChildren(shop.GameObject, ShopDialog.ScenePageName)!.GetComponent<ShopPage>()!;
        // The page has nine widgets. Given four items it must keep four active and switch the
        // other five off instead of leaving old entries visible.
        page.Initialized(ShopConfig.SceneShop.Take(4).ToList());

        Assert.Equal(-1, PUtils.GetCoinShopItemSelected());
        Assert.Equal("Las Vegas", vegas.SelectedText);
        Assert.Equal(4, page.shopItems.Count(w => w.GameObject.ActiveSelf));
        Assert.Equal(5, page.shopItems.Count(w => !w.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_chosen_design_changes_the_faces_of_the_coins_on_the_table_and_in_the_pools()
    {
        AddComponent<CoinDesignKeeper>(nameof(CoinDesignKeeper));
        // The active coin plays the one on the table and the inactive one a pooled coin, so the
        // change has to reach inactive objects too. The note has no face and must stay without
        // one.
        var onTable = Coin("chip3", active: true);
        var pooled = Coin("chip1", active: false);
        var note = Coin("Dollar1", active: true);
        var plain = onTable.FaceImage;

        ShopConfig.SelectCoinDesign(CoinDesigns.LasVegas);

        Assert.Equal(ChipFaces.CasinoCoin("20"), onTable.FaceImage);
        Assert.Equal(ChipFaces.CasinoCoin("5"), pooled.FaceImage);
        Assert.NotEqual(plain, onTable.FaceImage);
        Assert.Null(note.FaceImage);
        Assert.Equal(ChipFaces.CasinoCoin("20"), CoinDesigns.Face("20"));

        // Choosing -1 goes back to the plain face, so coins already restyled must be redrawn as
        // well.
        ShopConfig.SelectCoinDesign(-1);
        Assert.Equal(ChipFaces.Coin("20"), onTable.FaceImage);
    }

    [Fact]
    public void The_json_form_reads_both_lists_and_drops_items_whose_numbers_do_not_read()
    {
        // The entry with id "x" is dropped without failing the load or losing its neighbour. The
        // scene item has no "isbuy" and so reads as not bought.
        var file = new ShopFile();
        using var json = JsonDocument.Parse("""
            {"1":[{"id":1,"type":1,"name":"Las Vegas","cost":10000,"coin_type":0,"isbuy":1},
                  {"id":"x","type":1,"name":"bad","cost":1,"coin_type":0}],
             "2":[{"id":7,"type":2,"name":"Scene","cost":25.5,"coin_type":1}]}
            """);

        Assert.True(file.Load(json.RootElement));

        var coin = Assert.Single(file.CoinShop);
        Assert.Equal((1, "Las Vegas", 10000f, true), (coin.Id, coin.Name, coin.Cost, coin.IsBuy));
        var scene = Assert.Single(file.SceneShop);
        Assert.Equal((7, 2, 25.5f, false, 1), (scene.Id, scene.Type, scene.Cost, scene.IsBuy, scene.CoinType));
    }

    /// <summary>
    /// Loads the lists before the dialog is built from them, then runs half a second so the dialog
    /// is in place before a test touches its widgets.
    /// </summary>
    private ShopDialog OpenShop()
    {
        ShopConfig.Load();
        var shop = ShopDialog.ShowDialog()!;
        StepSeconds(0.5f);
        return shop;
    }

    private static ShopItem Widget(ShopDialog shop, string name) =>
        Gildfall.Foundation.Common.FindGameObjectByNameInAllChildren(shop.GameObject, name)!.GetComponent<ShopItem>()!;

    private void CloseMessages()
    {
        Tap(MessageDialog.OkButton);
        StepSeconds(0.5f);
    }

    /// <summary>
    /// Builds a coin the way the design change finds it, with a Chip naming its kind and a renderer
    /// holding its face. Only keys starting with "chip" get a face, labelled from
    /// CoinDesigns.Kinds; others keep null.
    /// </summary>
    private MeshRenderer Coin(string key, bool active)
    {
        var go = AddObject(key);
        go.AddComponent(new Chip { ChipName = key });
        var look = go.AddComponent<MeshRenderer>();
        look.FaceImage = key.StartsWith("chip", StringComparison.Ordinal) ? ChipFaces.Coin(CoinDesigns.Kinds[key].Label) : null;
        go.SetActive(active);
        return look;
    }
}
