/*
 * Keeps one banner canvas per engine and finds it again by name, so no static reference can
 * outlive the engine. Show builds the canvas when the lookup fails; Hide and IsShown only look it
 * up and never create it. Visibility is the active flag of the strip below the root, while the
 * root itself is never switched off here.
 */
using System.Numerics;
using Gildfall.Content;
using Gildfall.Content.Dialogs;
using Gildfall.Content.Sprites;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;

namespace Gildfall.Ads;

/// <summary>The development banner: a thin sponsored strip across the foot of the window, under the dialogs.</summary>
public static class BannerStrip
{
    public const string RootName = "ad_banner";
    public const float Height = 96f;
    public const int SortOrder = 400;

    /// <summary>Shows the strip (made on first use in this engine).</summary>
    public const string StripName = "ad_banner_strip";

    public static void Show(GameEngine engine) => Strip(engine, create: true)?.SetActive(true);

    public static void Hide()
    {
        if (GameEngine.HasCurrent)
        {
            Strip(GameEngine.Current, create: false)?.SetActive(false);
        }
    }

    /// <summary>Whether the strip is on screen.</summary>
    public static bool IsShown => GameEngine.HasCurrent && Strip(GameEngine.Current, create: false) is { ActiveSelf: true };

    private static GameObject? Strip(GameEngine engine, bool create)
    {
        // With create false, a missing banner gives null, which makes Hide do nothing and IsShown
        // false.
        var root = GameObject.Find(RootName) ?? (create ? Build(engine) : null);
        return root?.Transform.Find(StripName)?.GameObject;
    }

    private static GameObject Build(GameEngine engine)
    {
        var canvas = Canvas.Create(engine, RootName, SortOrder);
        // The root survives scene changes, so later lookups find it instead of building a second
        // one.
        canvas.GameObject.DontDestroyOnLoad();
        var strip = canvas.RectTransform.CreateChild<Image>(StripName);
        // The anchors span the full width of the bottom edge; the offsets push the strip 600 units
        // past either side and give it its height of 96.
        strip.RectTransform.SetAnchors(new Vector2(0f, 0f), new Vector2(1f, 0f)).SetOffsets(new Vector2(-600f, 0f), new Vector2(600f, Height));
        strip.Color = new Color(0.06f, 0.04f, 0.12f, 0.92f);
        strip.RaycastTarget = true;

        var icon = UiParts.Ui(strip.Transform, "ad_banner_icon", UiAtlas.CoinIcon, new Vector2(-312f, 0f), new Vector2(60f));
        // Icon and label let taps through, so the strip behind them is what receives them.
        icon.RaycastTarget = false;
        var label = strip.RectTransform.CreateChild<Text>("ad_banner_text");
        label.RectTransform.StretchToParent();
        DialogKit.Style(label, "Sponsored · Gildfall Ad Network", 28f, KitColors.BodyText, bold: true);
        label.RaycastTarget = false;
        return canvas.GameObject;
    }
}
