using System.Globalization;
using System.Numerics;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.Playfield;

namespace Gildfall.Content.Table;

/// <summary>
/// The table's own small interface: the chip, dollar and energy counters, the drop counters of
/// the drop routines, the three tips and the "FontsEffect" layer the credit flights fly in.
/// </summary>
public static class TableHud
{
    public static readonly Color BarColour = new(0.08f, 0.04f, 0.14f, 0.88f);
    public static readonly Color Gold = Color.FromBytes(255, 214, 90);
    public static readonly Color Green = Color.FromBytes(120, 240, 120);

    public static Canvas Build(GameEngine engine, GameObject host, MainScene main)
    {
        var canvas = Canvas.Create(engine, "Canvas");
        canvas.Transform.SetParent(host.Transform, worldPositionStays: false);
        var root = canvas.RectTransform;

        var bar = root.CreateChild<Image>("TopBar");
        bar.RectTransform.Place(anchor: new(0.5f, 1f), pivot: new(0.5f, 1f), size: new(720, 96), anchoredPosition: Vector2.Zero);
        bar.Color = BarColour;
        bar.RaycastTarget = true;
        var counters = bar.GameObject.AddComponent<TableCounters>();
        counters.Chips = Label(bar.RectTransform, "Coin", new Vector2(-230, 0), Gold, 40);
        counters.Dollars = Label(bar.RectTransform, "Gem", new Vector2(20, 0), Green, 40);
        if (TableLinks.PlaceEnergyDisplay is { } placeEnergy)
        {
            placeEnergy(root);
        }
        else
        {
            counters.Energy = Label(bar.RectTransform, "Energy", new Vector2(250, 0), Color.White, 34);
        }

        main.mDropCoinTip = DropCounter(root, "DropCoinTip", new Vector2(-250, -140), Gold);
        main.mDropDollarTip = DropCounter(root, "DropDollarTip", new Vector2(250, -140), Green);
        main.mDropDollarTip2 = DropCounter(root, "DropDollarTip2", new Vector2(250, -200), Green);

        main.mTipCashLake = Tip(root, "TipCashLake", "Not enough cash");
        main.mTipAdsNotOk = Tip(root, "TipAdsNotOk", "No video right now, try later");
        main.mTips5 = Tip(root, "Tips5", "+5 energy");

        var effects = RectTransform.Create("FontsEffect", root.Transform);
        effects.StretchToParent();
        return canvas;
    }

    private static Text Label(RectTransform parent, string name, Vector2 position, Color colour, float size)
    {
        var text = parent.CreateChild<Text>(name);
        text.RectTransform.Place(anchor: new(0.5f, 0.5f), pivot: new(0.5f, 0.5f), size: new(240, 80), anchoredPosition: position);
        text.FontSize = size;
        text.Color = colour;
        text.Alignment = TextAlignment.MiddleCenter;
        return text;
    }

    private static DropCountLabel DropCounter(RectTransform parent, string name, Vector2 position, Color colour)
    {
        var text = parent.CreateChild<Text>(name);
        text.RectTransform.Place(anchor: new(0.5f, 1f), pivot: new(0.5f, 0.5f), size: new(180, 60), anchoredPosition: position);
        text.FontSize = 38;
        text.Color = colour;
        text.Alignment = TextAlignment.MiddleCenter;
        var counter = text.GameObject.AddComponent<DropCountLabel>();
        counter.Label = text;
        counter.Num = 0;
        return counter;
    }

    private static GameObject Tip(RectTransform parent, string name, string message)
    {
        var panel = parent.CreateChild<Image>(name);
        panel.RectTransform.Place(anchor: new(0.5f, 0.5f), pivot: new(0.5f, 0.5f), size: new(560, 110), anchoredPosition: new(0, 120));
        panel.Color = new Color(0.1f, 0.05f, 0.2f, 0.92f);
        panel.RaycastTarget = false;
        var text = panel.RectTransform.CreateChild<Text>("Text");
        text.RectTransform.StretchToParent();
        text.Value = message;
        text.FontSize = 40;
        text.Color = Gold;
        text.Alignment = TextAlignment.MiddleCenter;
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}

/// <summary>Shows the chip and dollar balances and the energy, refreshed by the ledger's events.</summary>
public sealed class TableCounters : Component
{
    public Text? Chips { get; set; }

    public Text? Dollars { get; set; }

    public Text? Energy { get; set; }

    protected override void Awake()
    {
        EventCenter.GetInstance.StartListening(EventNames.refreshGameChips, OnRefresh);
        EventCenter.GetInstance.StartListening(EventNames.refreshGameDollar, OnRefresh);
        EventCenter.GetInstance.StartListening(EventNames.refreshSpinPower, OnRefresh);
    }

    protected override void Start() => Refresh();

    protected override void OnDestroy()
    {
        EventCenter.GetInstance.StopListening(EventNames.refreshGameChips, OnRefresh);
        EventCenter.GetInstance.StopListening(EventNames.refreshGameDollar, OnRefresh);
        EventCenter.GetInstance.StopListening(EventNames.refreshSpinPower, OnRefresh);
    }

    private void OnRefresh(object? _) => Refresh();

    private void Refresh()
    {
        if (GameData.Instance is null)
        {
            return;
        }

        var c = CultureInfo.InvariantCulture;
        if (Chips is not null)
        {
            Chips.Value = string.Format(c, "{0:N0}", PUtils.GetGameChips());
        }

        if (Dollars is not null)
        {
            Dollars.Value = PUtils.GetCurrencySymbol() + Math.Round(PUtils.GetGameDollar(), 2).ToString(c);
        }

        if (Energy is not null)
        {
            var energy = PUtils.GetCanDragNumber() + PUtils.GetExtraCanDragNumber();
            Energy.Value = string.Create(c, $"E {energy}");
        }
    }
}

/// <summary>A drop counter: "x" and the number still to come, hidden at 0.</summary>
public sealed class DropCountLabel : Component, IDropCountTip
{
    private int mNum;

    public Text? Label { get; set; }

    public int Num
    {
        get => mNum;
        set
        {
            mNum = Math.Max(0, value);
            if (Label is not null)
            {
                Label.Value = mNum > 0 ? "x" + mNum.ToString(CultureInfo.InvariantCulture) : "";
            }
        }
    }
}
