/*
 * Builds the table's HUD and fills in the tip fields that MainScene holds. Build must have the
 * view from HudLayout first, because the drop tips and the canvas root come from it. The three
 * short tips are then made by Tip under that root and start out hidden.
 */
using System.Numerics;
using Gildfall.Content.Hud;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Playfield;

namespace Gildfall.Content.Table;

/// <summary>
/// The table's interface: the HUD (counters, energy display, ticker, scene buttons, drop tips)
/// wired to the table's controller, and the controller's three short tips.
/// </summary>
public static class TableHud
{
    /// <summary>
    /// Both colours are shared by the three tips; the alpha of 0.92 lets a little of the table show
    /// through the panel.
    /// </summary>
    public static readonly Color TipColour = new(0.1f, 0.05f, 0.2f, 0.92f);
    public static readonly Color TipText = Color.FromBytes(255, 214, 90);

    public static HudView Build(GameEngine engine, MainScene main)
    {
        var view = HudLayout.Build(engine);
        view.Energy.AttachDisplay();
        main.mDropCoinTip = view.DropCoinTip;
        main.mDropDollarTip = view.DropDollarTip;
        main.mDropDollarTip2 = view.DropDollarTip2;

        var root = view.Canvas.RectTransform;
        main.mTipCashLake = Tip(root, "TipCashLake", "Not enough cash");
        main.mTipAdsNotOk = Tip(root, "TipAdsNotOk", "No video right now, try later");
        main.mTips5 = Tip(root, "Tips5", "+5 energy");
        return view;
    }

    /// <summary>
    /// Every tip gets the same centred anchor, size and offset, so two shown at once would cover
    /// each other.
    /// </summary>
    private static GameObject Tip(RectTransform parent, string name, string message)
    {
        var panel = parent.CreateChild<Image>(name);
        panel.RectTransform.Place(anchor: new(0.5f, 0.5f), pivot: new(0.5f, 0.5f), size: new(560, 110), anchoredPosition: new(0, 120));
        panel.Color = TipColour;
        // Keeps the panel from catching pointer input meant for what lies behind it.
        panel.RaycastTarget = false;
        var text = panel.RectTransform.CreateChild<Text>("Text");
        text.RectTransform.StretchToParent();
        text.Value = message;
        text.FontSize = 40;
        text.Color = TipText;
        text.Alignment = TextAlignment.MiddleCenter;
        // The tip is complete before it is switched off, so showing it only takes activating the
        // returned object.
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
