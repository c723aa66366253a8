/*
 * Builds the loading page in one pass and returns the parts that change later. Children are
 * created back to front: backdrop, drifting coins, emblem, titles, bar, texts, so moving a call
 * changes what covers what. After Build the page runs on the bar's FillAmount: LoadingStatusLabel
 * reads it in each late update and rewrites the percentage, while a CoinDrift on each background
 * coin moves that coin. Positions are offsets from the parent's centre, with y growing upwards.
 */
using System.Numerics;
using Gildfall.Content.Sprites;
using Gildfall.Engine.Assets;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Player;

namespace Gildfall.Content;

/// <summary>The parts of the loading page that its logic drives.</summary>
public sealed record LoadingPageParts(Canvas Canvas, Image ProgressBar, GameObject GameAndroid, GameObject GameIOS, Text Status, Text Hint);

/// <summary>
/// The loading page's interface, portrait: the gold coin emblem and the title "Gildfall" over a
/// night-purple backdrop with drifting coins, the progress bar with its percentage, and a tip.
/// </summary>
public static class LoadingPageView
{
    public const string Title = "Gildfall";
    public const string TitleFontName = "DejaVuSans-Bold";

    private const string LoadingTextKey = "@10036";

    public static LoadingPageParts Build(GameEngine engine)
    {
        var canvas = Canvas.Create(engine, "LoadingCanvas");
        var root = canvas.RectTransform;
        var android = RectTransform.Create("GameAndroid", root.Transform).StretchToParent();

        // The desktop build has a single look; the second variant stays an empty, hidden panel.
        var ios = RectTransform.Create("GameIOS", root.Transform).StretchToParent();

        var backdrop = android.CreateChild<Image>("Backdrop");
        backdrop.Sprite = LoadingArt.Backdrop(engine);
        backdrop.RaycastTarget = false;

        // Overhangs the canvas so a window of another shape shows no bare bars.
        backdrop.RectTransform.StretchToParent().SetOffsets(new Vector2(-360f, -640f), new Vector2(360f, 640f));

        AddDriftingCoins(engine, android);
        // Looked up once for the letter, the shadow and the title; null leaves these labels
        // without a font of their own. The other labels never get one.
        var bold = TitleFont(engine);

        var emblem = Picture(android, "Emblem", LoadingArt.Coin(engine, 300), new Vector2(300f, 300f), new Vector2(0f, 260f));
        // A child of the emblem, so the zero position is the coin's centre and the letter follows
        // the coin if that moves.
        var letter = Label(emblem.RectTransform, "Letter", "G", 190f, LoadingArt.DeepGold, Vector2.Zero, new Vector2(300f, 300f));
        letter.Font = bold;

        // Sits 5 units right of the title and 6 below it, and is created first so that the title
        // covers it. Text, size and box must match the title's or the two drift apart.
        var shadow = Label(android, "TitleShadow", Title, 124f, Palette.Hex("#12062acc"), new Vector2(5f, 14f), new Vector2(700f, 170f));
        shadow.Font = bold;
        var title = Label(android, "Title", Title, 124f, LoadingArt.Gold, new Vector2(0f, 20f), new Vector2(700f, 170f));
        title.Font = bold;
        Label(android, "Subtitle", "COIN  PUSHER  ARCADE", 32f, LoadingArt.Lavender, new Vector2(0f, -72f), new Vector2(700f, 50f));

        Picture(android, "ProgressFrame", LoadingArt.BarFrame(engine), new Vector2(540f, 56f), new Vector2(0f, -330f));
        // Shares the frame's centre, and at 524 x 40 inside 540 x 56 leaves 8 units of frame
        // showing all round. Move the two together.
        var bar = Picture(android, "ProgressBar", LoadingArt.BarFill(engine), new Vector2(524f, 40f), new Vector2(0f, -330f));
        bar.FillMethod = FillMethod.Horizontal;
        // Set before Bind below, which writes the label at once from this value, so the page opens
        // at 0%.
        bar.FillAmount = 0f;

        var status = Label(android, "Status", "", 30f, Color.White, new Vector2(0f, -392f), new Vector2(600f, 46f));
        // Bind looks for the Text on its own object, so the component has to sit on the label's
        // object.
        status.GameObject.AddComponent<LoadingStatusLabel>().Bind(bar, LoadingText());

        var hint = Label(android, "Hint", LoadingHints.Pick(engine), 28f, LoadingArt.Lavender.WithAlpha(0.9f), new Vector2(0f, -490f), new Vector2(600f, 120f));
        // Label turns wrapping off; a tip is a whole sentence and needs several lines in its
        // 600-unit box.
        hint.Wrap = true;
        hint.LineSpacing = 1.1f;
        return new LoadingPageParts(canvas, bar, android.GameObject, ios.GameObject, status, hint);
    }

    /// <summary>
    /// Coins start scattered over the height so that the page does not open with an empty sky. The
    /// bigger a coin, the slower it falls, which gives depth: the 70-unit coin needs about 30
    /// seconds for CoinDrift's 1400 units, the 34-unit one about 17.
    /// </summary>
    private static void AddDriftingCoins(GameEngine engine, RectTransform parent)
    {
        var layer = RectTransform.Create("DriftingCoins", parent.Transform).StretchToParent();

        // x, y, size, fall speed (units per second), opacity
        ReadOnlySpan<(float X, float Y, float Size, float Speed, float Alpha)> coins =
        [
            (-280f, 520f, 70f, 46f, 0.55f), (250f, 430f, 52f, 60f, 0.45f), (-190f, 80f, 40f, 72f, 0.35f),
            (300f, -40f, 64f, 50f, 0.5f), (-300f, -230f, 48f, 66f, 0.4f), (210f, -560f, 58f, 54f, 0.45f),
            (-120f, -610f, 36f, 80f, 0.3f), (120f, 600f, 34f, 84f, 0.3f),
        ];
        // One 96-pixel picture serves all the coins, since each is shown smaller than that. Size
        // comes from the rectangle, leaving the local scale free for CoinDrift's turning effect.
        var sprite = LoadingArt.Coin(engine, 96);
        foreach (var c in coins)
        {
            var coin = Picture(layer, "Coin", sprite, new Vector2(c.Size, c.Size), new Vector2(c.X, c.Y));
            coin.Color = Color.White.WithAlpha(c.Alpha);
            coin.GameObject.AddComponent<CoinDrift>().Speed = c.Speed;
        }
    }

    private static Image Picture(RectTransform parent, string name, Sprite sprite, Vector2 size, Vector2 position)
    {
        var image = parent.CreateChild<Image>(name);
        image.Sprite = sprite;
        image.RaycastTarget = false;
        image.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), size, position);
        return image;
    }

    private static Text Label(RectTransform parent, string name, string value, float size, Color color, Vector2 position, Vector2 box)
    {
        var text = parent.CreateChild<Text>(name);
        (text.Value, text.FontSize, text.Color, text.Alignment, text.Wrap) = (value, size, color, TextAlignment.MiddleCenter, false);
        text.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), box, position);
        return text;
    }

    /// <summary>
    /// Without an asset root there is nowhere to look the font up, so the answer is null.
    /// </summary>
    private static FontAsset? TitleFont(GameEngine engine) => engine.Assets.Root is null ? null : engine.Assets.GetFont(TitleFontName);

    /// <summary>
    /// An empty translation falls back to English, so the percentage never stands alone.
    /// </summary>
    private static string LoadingText()
    {
        var text = StringsTemplate.GetText(LoadingTextKey);
        return text.Length > 0 ? text : "Loading...";
    }
}
