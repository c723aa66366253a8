using Gildfall.Engine.Core;

namespace Gildfall.Cashout;

/// <summary>One page of the shop: a fixed row of item widgets, filled from a list of items.</summary>
public sealed class ShopPage : Component
{
    public ShopItem[] shopItems { get; set; } = [];

    /// <summary>Widget i shows item i; widgets beyond the list are hidden.</summary>
    public void Initialized(IReadOnlyList<ShopFile.ShopItem> configs)
    {
        ArgumentNullException.ThrowIfNull(configs);
        for (var i = 0; i < shopItems.Length; i++)
        {
            var widget = shopItems[i];
            if (i < configs.Count)
            {
                widget.Initialize(configs[i]);
                widget.GameObject.SetActive(true);
            }
            else
            {
                widget.GameObject.SetActive(false);
            }
        }
    }
}
