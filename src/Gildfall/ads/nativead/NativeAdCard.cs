/*
 * Puts a sponsored card over an open dialog and takes it away again, holding no fields of its own:
 * the scene objects, found by name, are the state. The first Show builds a canvas with a hidden
 * card, and later calls reuse it. Show and Hide then only switch the card child on and off while
 * its canvas stays, and IsShown reads that same switch.
 */
using System.Numerics;
using Gildfall.Content;
using Gildfall.Content.Dialogs;
using Gildfall.Content.Sprites;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;

namespace Gildfall.Ads;

/// <summary>The development native ad: a sponsored card across the lower part of the window, over the open dialog's mask.</summary>
public static class NativeAdCard
{
    public const string RootName = "native_ad";
    public const string CardName = "native_ad_card";
    /// <summary>
    /// Lower than SponsoredVideoOverlay's 950, so a running video covers the card.
    /// </summary>
    public const int SortOrder = 930;

    /// <summary>Shows the card with its top at <paramref name="top"/> (0..1 of the height from the top); false when it already shows.</summary>
    public static bool Show(GameEngine engine, float top)
    {
        var root = GameObject.Find(RootName) ?? Build(engine);
        var card = root.Transform.Find(CardName)!.GameObject;
        // FaceBookNative reports an impression only on true, so a card already up is neither moved
        // nor counted twice.
        if (card.ActiveSelf)
        {
            return false;
        }

        var rect = card.GetComponent<RectTransform>()!;
        // Anchors count from the bottom, so the top is flipped: 0.7 gives 0.3, the lowest 30% of
        // the height. A top of 0.2 would give 0.8 and is held to 0.5.
        var fraction = Math.Clamp(1f - top, 0.05f, 0.5f);
        rect.SetAnchors(new Vector2(0f, 0f), new Vector2(1f, fraction)).SetOffsets(new Vector2(24f, 12f), new Vector2(-24f, -8f));
        card.SetActive(true);
        return true;
    }

    public static void Hide()
    {
        if (GameEngine.HasCurrent && GameObject.Find(RootName) is { } root)
        {
            root.Transform.Find(CardName)?.GameObject.SetActive(false);
        }
    }

    public static bool IsShown =>
        GameEngine.HasCurrent && GameObject.Find(RootName)?.Transform.Find(CardName)?.GameObject is { ActiveSelf: true };

    private static GameObject Build(GameEngine engine)
    {
        var canvas = Canvas.Create(engine, RootName, SortOrder);
        canvas.GameObject.DontDestroyOnLoad();
        var card = canvas.RectTransform.CreateChild<Image>(CardName);
        card.Sprite = KitSprites.RoundedRect(672, 200, 24, new Color(0.97f, 0.96f, 1f, 1f), new Color(0.88f, 0.86f, 0.95f, 1f), KitColors.Gold, 3);
        card.RaycastTarget = true;

        var icon = UiParts.Ui(card.Transform, "native_ad_icon", UiAtlas.CoinIcon, new Vector2(-250f, 0f), new Vector2(110f));
        icon.RaycastTarget = false;
        var title = card.RectTransform.CreateChild<Text>("native_ad_title");
        title.RectTransform.StretchToParent().SetOffsets(new Vector2(150f, 40f), new Vector2(-20f, 0f));
        DialogKit.Style(title, "Gildfall Ad Network", 32f, KitColors.PanelTop, bold: true, alignment: TextAlignment.MiddleLeft);
        title.RaycastTarget = false;
        var line = card.RectTransform.CreateChild<Text>("native_ad_text");
        line.RectTransform.StretchToParent().SetOffsets(new Vector2(150f, 0f), new Vector2(-20f, -50f));
        DialogKit.Style(line, "Sponsored · a development ad", 26f, KitColors.PanelBottom, alignment: TextAlignment.MiddleLeft);
        line.RaycastTarget = false;
        // Starts hidden, because Show takes an active card as already shown and would return false
        // on its very first call.
        card.GameObject.SetActive(false);
        return canvas.GameObject;
    }
}
