using System.Numerics;
using Gildfall.Content.Sprites;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Player;

namespace Gildfall.Content;

/// <summary>The parts of the waiting overlay.</summary>
public sealed record LoadingDialogParts(Canvas Canvas, GameObject Overlay, Transform Spinner);

/// <summary>
/// The waiting overlay shown over everything while a request runs: a dim mask that swallows taps,
/// a small dark panel with a turning gold arc and "Loading...".
/// </summary>
public static class LoadingDialogView
{
    public const int SortOrder = 900;

    public static LoadingDialogParts Build(GameEngine engine)
    {
        var canvas = Canvas.Create(engine, "LoadingDialog", SortOrder);
        var overlay = RectTransform.Create("Overlay", canvas.Transform).StretchToParent();

        var mask = overlay.CreateChild<Image>("Mask");
        mask.RectTransform.StretchToParent().SetOffsets(new Vector2(-360f, -640f), new Vector2(360f, 640f));
        mask.Color = new Color(0f, 0f, 0f, 0.55f);

        var panel = overlay.CreateChild<Image>("Panel");
        panel.Sprite = DrawnSprites.Get(engine, "loading/dialog-panel", static () =>
            new Raster(260, 220).Fill(Shapes.RoundRect(0f, 0f, 260f, 220f, 26f), Palette.Hex("#1c0f38ee")));
        panel.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(260f, 220f), Vector2.Zero);

        var spinner = panel.RectTransform.CreateChild<Image>("Spinner");
        spinner.Sprite = DrawnSprites.Get(engine, "loading/spinner", static () =>
            new Raster(96, 96).Fill(Shapes.Ring(48f, 48f, 39.5f, 11f), static (x, y) =>
            {
                // The arc fades out towards its tail, which makes the turn readable.
                var angle = MathF.Atan2(y - 48f, x - 48f);
                return LoadingArt.Gold.WithAlpha((angle + MathF.PI) / (2f * MathF.PI));
            }));
        spinner.RaycastTarget = false;
        spinner.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(96f, 96f), new Vector2(0f, 26f));

        var label = panel.RectTransform.CreateChild<Text>("@10036");
        var text = StringsTemplate.GetText("@10036");
        (label.Value, label.FontSize, label.Alignment, label.Color) = (text.Length > 0 ? text : "Loading...", 30f, TextAlignment.MiddleCenter, LoadingArt.Lavender);
        label.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(240f, 50f), new Vector2(0f, -62f));
        return new LoadingDialogParts(canvas, overlay.GameObject, spinner.Transform);
    }
}
