using Gildfall.Engine.Core;
using Gildfall.UI.Dialogs;

namespace Gildfall.Cashout;

/// <summary>The shop, opened from the settings panel: a page of coin designs and one of table scenes.</summary>
public sealed class ShopDialog : DialogBase
{
    public const string CoinPageName = "page_coins";
    public const string ScenePageName = "page_scenes";

    private static ShopDialog? sOpen;

    public static ShopDialog? ShowDialog() => OpenDialog<ShopDialog>(parentName: CanvasNodeName);

    /// <summary>Shows the lists as they are now on the open shop, if any.</summary>
    public static void Refill() => sOpen?.Fill();

    protected override void SuperAwake()
    {
        base.SuperAwake();
        sOpen = this;
        if (ShopConfig.CoinShop.Count == 0)
        {
            ShopConfig.Load();
        }

        Fill();
    }

    protected override void OnHidedOver() => Forget();

    protected override void OnDestroy()
    {
        Forget();
        base.OnDestroy();
    }

    private void Fill()
    {
        Page(CoinPageName)?.Initialized(ShopConfig.CoinShop);
        Page(ScenePageName)?.Initialized(ShopConfig.SceneShop);
    }

    private ShopPage? Page(string name) => FindChild(name)?.GetComponent<ShopPage>();

    private void Forget()
    {
        if (sOpen == this)
        {
            sOpen = null;
        }
    }
}
