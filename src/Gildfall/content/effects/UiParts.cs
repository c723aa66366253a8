using System.Numerics;
using Gildfall.Content.Sprites;
using Gildfall.Engine.Assets;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.UI;

namespace Gildfall.Content;

/// <summary>Small builders for the interface objects the effect and HUD templates are made of.</summary>
internal static class UiParts
{
    public const string BoldFontName = "DejaVuSans-Bold";

    public static readonly Color TextShadowColor = new(0.05f, 0.02f, 0.12f, 0.85f);

    /// <summary>A child with a rectangle of <paramref name="size"/> centred at <paramref name="position"/> of its parent's centre.</summary>
    public static RectTransform Node(Transform parent, string name, Vector2 size, Vector2 position = default)
    {
        var rect = RectTransform.Create(name, parent);
        rect.Place(new Vector2(0.5f), new Vector2(0.5f), size, position);
        return rect;
    }

    /// <summary>A child covering its parent, origin at the parent's centre.</summary>
    public static RectTransform Layer(Transform parent, string name)
    {
        var rect = RectTransform.Create(name, parent);
        rect.StretchToParent();
        return rect;
    }

    /// <summary>A picture from an atlas at its native size (or <paramref name="size"/>); a plain tinted box when the sprite is missing.</summary>
    public static Image Picture(Transform parent, string name, string atlas, string sprite, Vector2 position = default, Vector2? size = null)
    {
        var engine = parent.GameObject.Engine;
        var found = engine.Assets.GetSprite(atlas, sprite);
        var image = Node(parent, name, size ?? SizeOf(found), position).GameObject.AddComponent<Image>();
        image.Sprite = found;
        image.RaycastTarget = false;
        return image;
    }

    public static Image Ui(Transform parent, string name, string sprite, Vector2 position = default, Vector2? size = null) =>
        Picture(parent, name, UiAtlas.Path, sprite, position, size);

    public static Image Fx(Transform parent, string name, string sprite, Vector2 position = default, Vector2? size = null) =>
        Picture(parent, name, CoinFxAtlas.Path, sprite, position, size);

    /// <summary>A bold label with a soft drop shadow behind it.</summary>
    public static Text Label(Transform parent, string name, string text, float fontSize, Color color, Vector2 size, Vector2 position = default, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var engine = parent.GameObject.Engine;
        var font = BoldFont(engine);
        var shadow = Node(parent, name + "Shadow", size, position + new Vector2(0f, -fontSize * 0.08f)).GameObject.AddComponent<Text>();
        var label = Node(parent, name, size, position).GameObject.AddComponent<Text>();
        foreach (var t in new[] { shadow, label })
        {
            (t.FontSize, t.Alignment, t.Wrap, t.Font) = (fontSize, alignment, false, font);
        }

        label.Value = text;
        label.Color = color;
        shadow.Color = TextShadowColor;
        shadow.Value = RichText.StripTags(text);
        shadow.RichText = false;
        shadow.GameObject.AddComponent<TextShadow>().Source = label;
        return label;
    }

    public static Button MakeButton(Image image, Action onClick)
    {
        image.RaycastTarget = true;
        var button = image.GameObject.AddComponent<Button>();
        button.Clicked += onClick;
        return button;
    }

    /// <summary>The bold font shipped with the game, or null (the renderer's default) when there are no asset files.</summary>
    public static FontAsset? BoldFont(GameEngine engine)
    {
        var root = engine.Assets.Root;
        if (root is null || !File.Exists(System.IO.Path.Combine(root, AssetLibrary.FontFolder, BoldFontName + ".ttf")))
        {
            return null;
        }

        return engine.Assets.GetFont(BoldFontName);
    }

    private static Vector2 SizeOf(Sprite? sprite) => sprite is null ? new Vector2(64f) : new Vector2(sprite.Width, sprite.Height);
}
