using System.Numerics;
using Gildfall.Content.Effects;
using Gildfall.Content.Sprites;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Foundation;
using Gildfall.Playfield;
using Gildfall.UI;

namespace Gildfall.Content.Hud;

/// <summary>
/// Builds the HUD around the table on the interface root "Canvas" (portrait 720 x 1280, origin at
/// the centre): the top bar with the "Coin", "Gem" and "Energy" counters, the winners ticker under
/// it, the scene buttons at the sides with the settings panel, the sliding drop tips, and the
/// layers "FontsEffect" and "DialogNode"; the developer panel on top when it is enabled.
/// </summary>
public static partial class HudLayout
{
    public const string HudName = "Hud";
    public const string FontsEffectName = "FontsEffect";
    public const string DialogNodeName = "DialogNode";

    /// <summary>The point the dollar bursts of a gift start around (a direct child of "Canvas").</summary>
    public const string EnergyEffectName = "EnergyEffect";

    internal const float CounterY = 578f;
    internal const float CounterX = 238f;
    internal const float TickerY = 458f;
    internal const float ButtonX = 296f;
    internal const float UpperButtonY = 322f;
    internal const float LowerButtonY = 180f;

    internal static readonly Color Gold = Color.FromBytes(255, 214, 60);
    internal static readonly Color Cream = Color.FromBytes(255, 248, 225);
    internal static readonly Color Mint = Color.FromBytes(140, 255, 150);
    internal static readonly Color Sky = Color.FromBytes(150, 225, 255);

    /// <summary>
    /// Builds the HUD in the scene's "Canvas" (made when there is none) and installs the effect
    /// templates and atlases it draws from. Call once per scene, after the canvas is made.
    /// </summary>
    public static HudView Build(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        EffectTemplates.Install(engine);
        var canvas = GameObject.Find(EffectTargets.Canvas)?.GetComponent<Canvas>() ?? Canvas.Create(engine, EffectTargets.Canvas);
        var root = UiParts.Layer(canvas.Transform, HudName);
        var t = root.Transform;

        UiParts.Ui(t, "TopBar", UiAtlas.TopBar, new Vector2(0f, 640f - (UiAtlas.TopBarSize.Y * 0.5f)), UiAtlas.TopBarSize);
        var counters = root.GameObject.AddComponent<RefreshChipMoney>();
        counters.textChips = Counter(t, "CoinBar", EffectTargets.Coin, UiAtlas.CoinIcon, -CounterX, Gold);
        counters.textMoney = Counter(t, "GemBar", EffectTargets.Gem, UiAtlas.CashIcon, 0f, Mint);
        var energy = EnergyCounter(t);
        var notice = Ticker(t);
        var buttons = SceneButtons(t);
        var tips = Tips(t);

        var anchor = RectTransform.Create(EnergyEffectName, canvas.Transform);
        anchor.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(10f), new Vector2(0f, 100f));
        var fonts = Layer(canvas, FontsEffectName);
        var dialogs = Layer(canvas, DialogNodeName);
        var dev = TestLayer.DevPanelEnabled ? DevPanel(canvas.Transform) : null;
        Common.FillLabelTexts(root.GameObject);

        return new HudView
        {
            Canvas = canvas,
            Root = root,
            Counters = counters,
            Energy = energy,
            Notice = notice,
            SceneButtons = buttons,
            DropCoinTip = tips.Coin,
            DropDollarTip = tips.Dollar,
            DropDollarTip2 = tips.Dollar2,
            SlotTip = tips.Slot,
            WallTimeTip = tips.Wall,
            FontsEffect = fonts,
            DialogNode = dialogs,
            TestLayer = dev,
        };
    }

    /// <summary>A counter: a pill, its icon (named for the flights) at the left end and its number.</summary>
    private static Text Counter(Transform parent, string name, string iconName, string icon, float x, Color color)
    {
        var bar = UiParts.Node(parent, name, UiAtlas.CounterSize, new Vector2(x, CounterY));
        UiParts.Ui(bar.Transform, "bg", UiAtlas.Counter, size: UiAtlas.CounterSize);
        UiParts.Ui(bar.Transform, iconName, icon, new Vector2((-UiAtlas.CounterSize.X * 0.5f) + 26f, 2f), new Vector2(UiAtlas.IconSize));
        var value = UiParts.Label(bar.Transform, name + "Text", "0", 32f, color, new Vector2(128f, 50f), new Vector2(30f, 2f), TextAlignment.MiddleRight);
        value.GameObject.AddComponent<LabelFit>();
        return value;
    }

    private static EnergySlot EnergyCounter(Transform parent)
    {
        var bar = UiParts.Node(parent, "EnergyBar", UiAtlas.CounterSize, new Vector2(CounterX, CounterY));
        UiParts.Ui(bar.Transform, "bg", UiAtlas.Counter, size: UiAtlas.CounterSize);
        var iconAt = new Vector2((-UiAtlas.CounterSize.X * 0.5f) + 26f, 2f);
        var gray = UiParts.Ui(bar.Transform, "EnergyGray", UiAtlas.EnergyIconGray, iconAt, new Vector2(UiAtlas.IconSize));
        gray.GameObject.SetActive(false);
        var icon = UiParts.Ui(bar.Transform, EffectTargets.Energy, UiAtlas.EnergyIcon, iconAt, new Vector2(UiAtlas.IconSize));
        var value = UiParts.Label(bar.Transform, "EnergyText", "", 32f, Sky, new Vector2(128f, 50f), new Vector2(30f, 2f), TextAlignment.MiddleRight);
        value.GameObject.AddComponent<LabelFit>();
        var time = UiParts.Label(bar.Transform, "EnergyTime", "", 20f, Cream, new Vector2(200f, 26f), new Vector2(10f, -44f));
        return new EnergySlot(bar, icon, gray, value, time);
    }

    private static NoticeController Ticker(Transform parent)
    {
        var notice = UiParts.Node(parent, "Notice", UiAtlas.TickerSize, new Vector2(0f, TickerY));
        UiParts.Ui(notice.Transform, "bg", UiAtlas.Ticker, size: UiAtlas.TickerSize);
        UiParts.Ui(notice.Transform, "icon", UiAtlas.Megaphone, new Vector2((-UiAtlas.TickerSize.X * 0.5f) + 34f, 1f));
        var viewport = UiParts.Node(notice.Transform, "Viewport", new Vector2(UiAtlas.TickerSize.X - 84f, 40f), new Vector2(26f, 1f));
        viewport.GameObject.AddComponent<RectMask>();
        var label = RectTransform.Create("Msg", viewport.Transform);
        label.Place(new Vector2(0.5f), new Vector2(0f, 0.5f), new Vector2(100f, 40f), new Vector2(NoticeController.StartX, 0f));
        var text = label.GameObject.AddComponent<Text>();
        (text.FontSize, text.Alignment, text.Wrap, text.Font, text.Color) = (26f, TextAlignment.MiddleLeft, false, UiParts.BoldFont(parent.GameObject.Engine), Cream);
        var controller = notice.GameObject.AddComponent<NoticeController>();
        controller.m_TxtMsg = text;
        return controller;
    }

    private static Transform Layer(Canvas canvas, string name) =>
        canvas.Transform.Find(name) ?? UiParts.Layer(canvas.Transform, name).Transform;
}
