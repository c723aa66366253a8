using Gildfall.Engine.Core;

namespace Gildfall.Content.Sprites;

/// <summary>How a word is lettered: its fill from top to bottom, an outline, a drop shadow and a lean.</summary>
internal sealed record LetterStyle(Color Top, Color Bottom, Color Outline, float OutlineWidth)
{
    /// <summary>A second, inner outline between the fill and the outer one (none when null).</summary>
    public Color? InnerOutline { get; init; }

    public float InnerOutlineWidth { get; init; }

    public Color? Shadow { get; init; }

    public float ShadowOffset { get; init; }

    /// <summary>Pixels the letters lean right per pixel of height.</summary>
    public float Slant { get; init; }

    /// <summary>A light band over the upper half of the fill.</summary>
    public bool Shine { get; init; }

    public Color? Middle { get; init; }
}

internal static class Lettering
{
    /// <summary>The cell size at which <paramref name="text"/> fits in <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public static float FitCell(string text, float width, float height, float maxCell) =>
        MathF.Min(maxCell, MathF.Min(width / Math.Max(PixelFont.WidthInCells(text), 1), height / PixelFont.Rows));

    /// <summary>Letters <paramref name="text"/> centred on (cx, cy) with cells of <paramref name="cell"/> pixels.</summary>
    public static void Draw(Raster raster, string text, float cx, float cy, float cell, LetterStyle style)
    {
        var width = PixelFont.WidthInCells(text) * cell;
        var height = PixelFont.Rows * cell;
        var top = cy - (height * 0.5f);
        var shape = PixelFont.Text(text, cx - (width * 0.5f), top, cell);
        if (style.Slant != 0f)
        {
            shape = shape.Slant(style.Slant, cy);
        }

        var outer = style.OutlineWidth + (style.InnerOutline is null ? 0f : style.InnerOutlineWidth);
        if (style.Shadow is { } shadow)
        {
            raster.Fill(shape.Grow(outer).Move(0f, style.ShadowOffset), shadow);
        }

        raster.Fill(shape.Grow(outer), style.Outline);
        if (style.InnerOutline is { } inner)
        {
            raster.Fill(shape.Grow(style.InnerOutlineWidth), inner);
        }

        var paint = style.Middle is { } middle
            ? Paints.Vertical3(style.Top, middle, style.Bottom, top, top + height)
            : Paints.Vertical(style.Top, style.Bottom, top, top + height);
        raster.Fill(shape, paint);
        if (style.Shine)
        {
            var band = Shapes.RoundRect(cx - width, top - cell, width * 2f, (height * 0.42f) + cell, 0f);
            raster.Fill(shape.Intersect(band), Color.White, 0.35f);
        }
    }
}
