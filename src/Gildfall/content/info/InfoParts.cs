using Gildfall.Content.Dialogs;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;

namespace Gildfall.Content.Info;

/// <summary>Small pieces the informational templates share.</summary>
internal static class InfoParts
{
    /// <summary>Blue of the social login button.</summary>
    public static readonly ButtonLook Social = new(ButtonLook.Hex("#6f9bff"), ButtonLook.Hex("#2a4fc0"), ButtonLook.Hex("#14286b"), Color.White);

    /// <summary>Names a kit button's caption by its string key, so the language system fills it.</summary>
    public static Text Caption(Button button, string key)
    {
        var caption = button.GameObject.Transform.Find("caption")!.GameObject;
        caption.Name = key;
        return caption.GetComponent<Text>()!;
    }

    /// <summary>A kit button whose caption shows the string <paramref name="key"/> (English <paramref name="caption"/> until filled).</summary>
    public static Button KeyedButton(RectTransform parent, string name, string key, string caption, ButtonLook look, float top, float width = 480f, float height = 100f)
    {
        var button = DialogKit.Button(parent, name, caption, look, top, width, height);
        Caption(button, key);
        return button;
    }

    /// <summary>The frame's title takes the string <paramref name="key"/>.</summary>
    public static DialogLayout Frame(GameObject root, string key, string title, float height)
    {
        var layout = DialogKit.Frame(root, title, height);
        layout.Title.GameObject.Name = key;
        return layout;
    }
}
