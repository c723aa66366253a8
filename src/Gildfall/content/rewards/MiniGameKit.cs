using System.Numerics;
using Gildfall.Content.Dialogs;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;

namespace Gildfall.Content.Rewards;

/// <summary>Small layout helpers the mini-game templates share, on top of the dialog kit.</summary>
internal static class MiniGameKit
{
    /// <summary>A rectangle of <paramref name="size"/> centred <paramref name="top"/> units below the top of <paramref name="parent"/>, <paramref name="x"/> from its middle.</summary>
    public static RectTransform At(RectTransform parent, string name, Vector2 size, float top, float x = 0f)
    {
        var rect = RectTransform.Create(name, parent.Transform);
        rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f), size, new Vector2(x, -top));
        return rect;
    }

    /// <summary>A centred child of <paramref name="parent"/>'s middle.</summary>
    public static RectTransform Centred(Transform parent, string name, Vector2 size, Vector2 position = default)
    {
        var rect = RectTransform.Create(name, parent);
        rect.Place(new Vector2(0.5f), new Vector2(0.5f), size, position);
        return rect;
    }

    /// <summary>A picture of the mini-game atlas.</summary>
    public static Image Picture(RectTransform rect, string sprite)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = MiniGameArt.Get(rect.Engine, sprite);
        image.RaycastTarget = false;
        return image;
    }

    public static Text Text(Transform parent, string name, string value, float fontSize, Color color, Vector2 size, Vector2 position = default, bool bold = true)
    {
        var text = Centred(parent, name, size, position).GameObject.AddComponent<Text>();
        DialogKit.Style(text, value, fontSize, color, bold);
        return text;
    }

    /// <summary>A kit button of <paramref name="width"/> × <paramref name="height"/> at a row of <paramref name="parent"/>, <paramref name="x"/> from its middle.</summary>
    public static Button Button(RectTransform parent, string name, string caption, ButtonLook look, float top, float width, float height, float x = 0f)
    {
        var button = DialogKit.Button(parent, name, caption, look, top, width, height);
        var rect = button.GameObject.GetComponent<RectTransform>()!;
        rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
        return button;
    }

    /// <summary>The caption label of a kit button.</summary>
    public static Text Caption(Button button) => button.Transform.Find("caption")!.GameObject.GetComponent<Text>()!;

    /// <summary>A counter pill: an icon and a number.</summary>
    public static Text Counter(RectTransform parent, string labelName, string icon, float top, float x, Color color)
    {
        var pill = At(parent, labelName + "_bg", new Vector2(250f, 58f), top, x);
        var bg = pill.GameObject.AddComponent<Image>();
        bg.Sprite = KitSprites.RoundedRect(250, 58, 29, KitColors.BarBack, KitColors.BarBack, KitColors.Gold, 3);
        bg.RaycastTarget = false;
        UiParts.Ui(pill.Transform, "icon", icon, new Vector2(-96f, 0f), new Vector2(52f));
        return Text(pill.Transform, labelName, "0", 30f, color, new Vector2(170f, 50f), new Vector2(24f, 0f));
    }
}
