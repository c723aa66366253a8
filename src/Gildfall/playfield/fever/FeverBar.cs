using System.Numerics;
using Gildfall.Content;
using Gildfall.Content.Sprites;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.UI;

namespace Gildfall.Playfield;

/// <summary>
/// The fever interface on "Canvas": the power bar (the table moves it to its marker's height,
/// below the slot machine's reels), the glow over the screen while fever runs and the two banner texts. Built
/// just under the HUD, so the settings panel and the top bar cover the bar and the effect and dialog layers stay on top.
/// </summary>
public static class FeverBar
{
    public const string RootName = "HotMode";
    public const string PowerBarName = "PowerBar";

    /// <summary>Narrow enough to pass between the task and settings buttons at the table's back edge.</summary>
    public static readonly Vector2 BarSize = new(480f, 34f);
    public const float BarY = 400f;

    /// <summary>The "FEVER" caption sits this far above the bar's centre.</summary>
    public const float CaptionY = 30f;
    public static readonly Vector2 CaptionSize = new(160f, 34f);

    /// <summary>The banners run across the table below the side buttons, where nothing covers them.</summary>
    public const float BannerY = 80f;

    private static readonly Color sBack = Color.FromBytes(30, 14, 50, 230);
    private static readonly Color sFill = Color.FromBytes(255, 150, 40);
    private static readonly Color sGlow = Color.FromBytes(255, 120, 40, 60);
    private static readonly Color sGold = Color.FromBytes(255, 214, 60);

    /// <summary>Builds the interface and its controller; the controller links itself to the table.</summary>
    public static HotMode Build(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var canvas = GameObject.Find("Canvas")?.GetComponent<Canvas>() ?? Canvas.Create(engine, "Canvas");
        var root = RectTransform.Create(RootName, canvas.Transform);
        root.StretchToParent();
        if (canvas.Transform.Find(Gildfall.Content.Hud.HudLayout.HudName) is { } hud)
        {
            root.Transform.SetSiblingIndex(hud.GetSiblingIndex());
        }

        // Built inactive so the controller wakes with its references in place.
        root.GameObject.SetActive(false);
        var effect = UiParts.Layer(root.Transform, "EffObj");
        Box(effect.GameObject, sGlow);

        var frame = UiParts.Ui(root.Transform, PowerBarName, UiAtlas.Counter, new Vector2(0f, BarY), BarSize);
        var bar = frame.RectTransform;
        var back = UiParts.Node(bar.Transform, "Back", BarSize - new Vector2(16f, 12f));
        Box(back.GameObject, sBack);
        var fill = UiParts.Layer(back.Transform, "Fill");
        Box(fill.GameObject, sFill);
        var slider = bar.GameObject.AddComponent<Slider>();
        slider.Interactable = false;
        slider.FillRect = fill;
        bar.GameObject.AddComponent<KeepUnderTopBar>();

        var fg = UiParts.Layer(bar.Transform, "BarFg");
        var fgImage = Box(fg.GameObject, new Color(1f, 1f, 1f, 0f));
        var fgAnim = fg.GameObject.AddComponent<GlowAnimation>();
        fgAnim.Target = fgImage;
        fgAnim.FrameTime_ = 0.08f;

        var p = UiParts.Node(bar.Transform, "BarP", new Vector2(30f, 30f), new Vector2((BarSize.X / 2f) - 24f, 0f));
        Box(p.GameObject, sGold);
        UiParts.Label(bar.Transform, "FeverLabel", "FEVER", 24f, sGold, CaptionSize, new Vector2(0f, CaptionY));

        var banner = Banner(root.Transform, "@20095", ["<color=#ffd200>{0}</color>", "<color=#ff8c28>{0}</color>", "<color=#ff3c50>{0}</color>"]);
        var banner2 = Banner(root.Transform, "@10024", ["<color=#fffac8>{0}</color>", "<color=#ffd200>{0}</color>"]);

        var hot = root.GameObject.AddComponent<HotMode>();
        hot.HotObj_ = root.GameObject;
        hot.PowerBar_ = slider;
        hot.EffObj_ = effect.GameObject;
        hot.BarFg_ = fg.GameObject;
        hot.BarP_ = p.GameObject;
        hot.BarFgAnim_ = fgAnim;
        hot.FoverAnim_ = banner;
        hot.FoverAnim2_ = banner2;
        root.GameObject.SetActive(true);
        return hot;
    }

    private static Image Box(GameObject go, Color color)
    {
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    private static TextFrameAnimation Banner(Transform parent, string key, List<string> colours)
    {
        var label = UiParts.Label(parent, key, key, 38f, Color.White, new Vector2(700f, 70f), new Vector2(0f, BannerY));
        var anim = label.GameObject.AddComponent<TextFrameAnimation>();
        anim.Colors_ = colours;
        anim.FrameTime_ = 0.15f;

        // The shadow stays an earlier sibling so it draws behind the banner; it follows the banner's visibility itself.
        label.GameObject.SetActive(false);
        return anim;
    }
}

/// <summary>The bar's foreground: a white sheen that pulses over the fill.</summary>
public sealed class GlowAnimation : FrameAnimation
{
    private static readonly float[] sAlpha = [0f, 0.12f, 0.24f, 0.35f, 0.24f, 0.12f];

    public Image? Target { get; set; }

    protected override int FrameCount => sAlpha.Length;

    protected override void ShowFrame(int frame)
    {
        if (Target is not null)
        {
            Target.Color = new Color(1f, 1f, 1f, sAlpha[frame]);
        }
    }

    /// <summary>A stopped sheen is cleared.</summary>
    protected override void LateUpdate()
    {
        if (!IsPlaying && Target is not null)
        {
            Target.Color = new Color(1f, 1f, 1f, 0f);
        }
    }
}

/// <summary>
/// Keeps the bar below the top bar and the ticker: the table places it at its marker's height,
/// which on a tall screen can lie behind the counters.
/// </summary>
public sealed class KeepUnderTopBar : Component
{
    protected override void LateUpdate()
    {
        var position = Transform.LocalPosition;
        if (position.Y > FeverBar.BarY)
        {
            Transform.LocalPosition = position with { Y = FeverBar.BarY };
        }
    }
}
