using System.Numerics;
using Gildfall.Engine.Assets;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.UI.Dialogs;

namespace Gildfall.Content.Dialogs;

/// <summary>The parts of a dialog made by <see cref="DialogKit.Frame"/>.</summary>
/// <param name="Root">The dialog object, stretched over its parent.</param>
/// <param name="Content">The window ("content"): panel, title ribbon, close button and body.</param>
/// <param name="Body">The free area of the panel below the title; place rows from its top.</param>
public sealed record DialogLayout(GameObject Root, RectTransform Content, RectTransform Body, Text Title, Button Close);

/// <summary>
/// The shared dialog look, built in code on the 720 x 1280 canvas and readable at 540 x 960: a
/// dimming "mask", a rounded violet panel with a gold rim, a gold title ribbon, a round red close
/// button "btn_close" and big rounded buttons. Templates register with <see cref="RegisterDialog"/>
/// and stack rows into <see cref="DialogLayout.Body"/> with the row helpers, measured from the
/// body's top. The dialog class is added by whoever opens the template.
/// </summary>
public static class DialogKit
{
    public const float PanelWidth = 620f;
    public const float TitleFontSize = 44f;
    public const float BodyFontSize = 32f;
    public const float ButtonFontSize = 38f;
    public const float ButtonHeight = 108f;

    private const int PanelRadius = 38;
    private const int PanelRim = 6;
    private const float RibbonHeight = 96f;
    private const float CloseSize = 84f;
    private const float BodyInset = 34f;
    private const float BodyTop = 78f;
    private const string BoldFont = "DejaVuSans-Bold";

    /// <summary>Registers the template "Prefabs/Dialog/" + <paramref name="name"/>, whose root is named <paramref name="name"/>.</summary>
    public static void RegisterDialog(AssetLibrary assets, string name, Action<GameObject> build) =>
        assets.RegisterTemplate(DialogBase.DialogTemplateFolder + name, build);

    /// <summary>Makes the mask, the window of <paramref name="height"/> with its title and close button, and the body area.</summary>
    public static DialogLayout Frame(GameObject root, string title, float height, float width = PanelWidth)
    {
        var rootRect = root.GetComponent<RectTransform>() ?? root.AddComponent<RectTransform>();
        rootRect.StretchToParent();

        var mask = rootRect.CreateChild<Image>(DialogBase.MaskName);
        mask.RectTransform.StretchToParent();
        mask.Color = KitColors.Mask;
        mask.GameObject.AddComponent<CanvasGroup>();

        var content = RectTransform.Create(DialogBase.ContentName, root.Transform);
        content.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(width, height), Vector2.Zero);
        content.GameObject.AddComponent<CanvasGroup>();

        var panel = content.CreateChild<Image>("panel");
        panel.RectTransform.StretchToParent();
        panel.Sprite = KitSprites.RoundedRect((int)width, (int)height, PanelRadius, KitColors.PanelTop, KitColors.PanelBottom, KitColors.Gold, PanelRim);

        var ribbonWidth = width - 170f;
        var ribbon = content.CreateChild<Image>("title_bar");
        ribbon.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(ribbonWidth, RibbonHeight), new Vector2(0f, -6f));
        ribbon.Sprite = KitSprites.RoundedRect((int)ribbonWidth, (int)RibbonHeight, 30, KitColors.RibbonTop, KitColors.RibbonBottom, KitColors.RibbonBorder, 4);
        ribbon.RaycastTarget = false;
        var titleText = ribbon.RectTransform.CreateChild<Text>("title");
        titleText.RectTransform.StretchToParent();
        Style(titleText, title, TitleFontSize, KitColors.TitleText, bold: true);

        var close = MakeButton(content, DialogBase.CloseButtonName, "X", ButtonLook.Close, new Vector2(CloseSize), radius: (int)(CloseSize / 2), rim: 5);
        close.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(1f), new Vector2(0.5f), new Vector2(CloseSize), new Vector2(-30f, -30f));

        var body = RectTransform.Create("body", content.Transform);
        body.SetAnchors(Vector2.Zero, Vector2.One).SetOffsets(new Vector2(BodyInset), new Vector2(-BodyInset, -BodyTop));
        return new DialogLayout(root, content, body, titleText, close);
    }

    /// <summary>A text row across <paramref name="parent"/>, <paramref name="top"/> units below its top.</summary>
    public static Text Label(
        RectTransform parent,
        string name,
        string value,
        float top,
        float height,
        float fontSize = BodyFontSize,
        Color? color = null,
        bool bold = false,
        TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var text = parent.CreateChild<Text>(name);
        Row(text.RectTransform, top, height, width: null);
        Style(text, value, fontSize, color ?? KitColors.BodyText, bold, alignment);
        return text;
    }

    /// <summary>A big rounded button centred in <paramref name="parent"/>, <paramref name="top"/> units below its top, with its caption.</summary>
    public static Button Button(RectTransform parent, string name, string caption, ButtonLook look, float top, float width = 440f, float height = ButtonHeight)
    {
        var button = MakeButton(parent, name, caption, look, new Vector2(width, height), radius: (int)(height * 0.32f), rim: 4);
        Row(button.GameObject.GetComponent<RectTransform>()!, top, height, width);
        return button;
    }

    /// <summary>
    /// An experience bar: a dark rounded track and inside it the fill image <paramref name="name"/>
    /// (horizontal fill, 0..1), answered; a label over the bar may be added by the caller.
    /// </summary>
    public static Image ProgressBar(RectTransform parent, string name, float top, float width = 470f, float height = 54f, float fill = 0f)
    {
        var track = parent.CreateChild<Image>(name + "_track");
        Row(track.RectTransform, top, height, width);
        track.Sprite = KitSprites.RoundedRect((int)width, (int)height, (int)(height / 2), KitColors.BarBack, KitColors.BarBack, KitColors.Gold, 3);
        track.RaycastTarget = false;

        const float inset = 7f;
        var bar = track.RectTransform.CreateChild<Image>(name);
        bar.RectTransform.SetAnchors(Vector2.Zero, Vector2.One).SetOffsets(new Vector2(inset), new Vector2(-inset));
        var (w, h) = ((int)(width - (2 * inset)), (int)(height - (2 * inset)));
        bar.Sprite = KitSprites.RoundedRect(w, h, h / 2, KitColors.BarTop, KitColors.BarBottom);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = fill;
        bar.RaycastTarget = false;
        return bar;
    }

    /// <summary>An empty object over the whole of <paramref name="parent"/>, to switch a set of rows on and off together.</summary>
    public static RectTransform Group(RectTransform parent, string name)
    {
        var group = RectTransform.Create(name, parent.Transform);
        group.StretchToParent();
        return group;
    }

    /// <summary>Text settings of the kit; bold uses the bold face when the game ships it.</summary>
    public static void Style(Text text, string value, float fontSize, Color color, bool bold = false, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.Wrap = true;
        if (bold && BoldFace(text.Engine) is { } font)
        {
            text.Font = font;
        }
    }

    /// <summary>Side inset of a button's caption in units, and its top and bottom inset as a share of the button's height.</summary>
    private static readonly Vector2 CaptionInset = new(14f, 0.1f);

    private static Button MakeButton(RectTransform parent, string name, string caption, ButtonLook look, Vector2 size, int radius, int rim)
    {
        var image = parent.CreateChild<Image>(name);
        image.RectTransform.SetSize(size);
        image.Sprite = KitSprites.RoundedRect((int)size.X, (int)size.Y, radius, look.Top, look.Bottom, look.Border, rim);
        var button = image.GameObject.AddComponent<Button>();
        // The caption keeps off the rounded rim: a caption that would touch it is set smaller.
        var label = image.RectTransform.CreateChild<Text>("caption");
        label.RectTransform.StretchToParent();
        label.RectTransform.OffsetMin = new Vector2(CaptionInset.X, CaptionInset.Y * size.Y);
        label.RectTransform.OffsetMax = new Vector2(-CaptionInset.X, -CaptionInset.Y * size.Y);
        Style(label, caption, Math.Min(ButtonFontSize, size.Y * 0.45f), look.Caption, bold: true);
        return button;
    }

    /// <summary>Anchors <paramref name="rect"/> to the top of its parent: across it, or centred at <paramref name="width"/>.</summary>
    private static void Row(RectTransform rect, float top, float height, float? width)
    {
        if (width is { } w)
        {
            rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(w, height), new Vector2(0f, -top));
            return;
        }

        rect.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0f, height);
        rect.AnchoredPosition = new Vector2(0f, -top);
    }

    /// <summary>The bold face when the asset folder has it; none in headless runs without assets.</summary>
    private static FontAsset? BoldFace(GameEngine engine)
    {
        var root = engine.Assets.Root;
        return root is not null && File.Exists(Path.Combine(root, AssetLibrary.FontFolder, BoldFont + ".ttf")) ? engine.Assets.GetFont(BoldFont) : null;
    }
}
