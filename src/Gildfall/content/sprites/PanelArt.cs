using Gildfall.Engine.Core;

namespace Gildfall.Content.Sprites;

/// <summary>The HUD's panels, drawn at the size they are shown so their corners stay round.</summary>
internal static class PanelArt
{
    /// <summary>The top bar: a deep gradient with a gold lower edge and rounded lower corners.</summary>
    public static Raster TopBar(int width, int height)
    {
        var r = new Raster(width, height);
        var bar = Shapes.RoundRect(-40f, -40f, width + 80f, height + 40f - 6f, 34f);
        r.Fill(bar.Move(0f, 5f), Palette.Shadow);
        r.Fill(bar, Paints.Vertical3(Color.FromBytes(70, 34, 140), Color.FromBytes(40, 18, 92), Palette.NightDeep, 0f, height));
        r.Fill(bar.Outline(5f), Paints.Horizontal(Palette.GoldDark, Palette.Gold, 0f, width * 0.5f));
        r.Fill(bar.Grow(-6f).Outline(1.5f), Palette.GoldLight, 0.35f);
        r.Fill(bar.Intersect(Shapes.RoundRect(0f, 0f, width, height * 0.35f, 0f)), Color.White, 0.06f);
        return r;
    }

    /// <summary>A dark pill with a gold rim: the counters' background.</summary>
    public static Raster Pill(int width, int height, Color rim)
    {
        var r = new Raster(width, height);
        var pill = Shapes.RoundRect(2f, 2f, width - 4f, height - 6f, (height - 6f) * 0.5f);
        r.Fill(pill.Move(0f, 3f), Palette.Shadow);
        r.Fill(pill, Paints.Vertical(Palette.NightDeep, Color.FromBytes(36, 20, 70), 2f, height - 4f), 0.92f);
        r.Fill(pill.Outline(3f), Paints.Vertical(Color.Lerp(rim, Color.White, 0.4f), Color.Lerp(rim, Color.Black, 0.3f), 0f, height));
        r.Fill(pill.Grow(-4f).Intersect(Shapes.RoundRect(0f, 0f, width, height * 0.45f, 0f)), Color.White, 0.07f);
        return r;
    }

    /// <summary>A rounded card with a gradient fill and a rim, optionally with a title band.</summary>
    public static Raster Card(int width, int height, float radius, Color top, Color bottom, Color rim, int titleBand = 0)
    {
        var r = new Raster(width, height);
        var card = Shapes.RoundRect(3f, 3f, width - 6f, height - 9f, radius);
        r.Fill(card.Move(0f, 5f), Palette.Shadow);
        r.Fill(card, Paints.Vertical(top, bottom, 3f, height - 6f), 0.96f);
        if (titleBand > 0)
        {
            r.Fill(card.Intersect(Shapes.RoundRect(0f, 0f, width, titleBand, 0f)), Color.White, 0.1f);
            r.Fill(Shapes.RoundRect(14f, titleBand - 1.5f, width - 28f, 3f, 1.5f), rim, 0.7f);
        }

        r.Fill(card.Outline(3.5f), rim);
        r.Fill(card.Grow(-5f).Outline(1.2f), Color.White, 0.2f);
        return r;
    }

    /// <summary>A glossy coloured button face (the developer panel's buttons).</summary>
    public static Raster Button(int width, int height, Color light, Color dark)
    {
        var r = new Raster(width, height);
        var face = Shapes.RoundRect(2f, 2f, width - 4f, height - 7f, (height - 7f) * 0.35f);
        r.Fill(face.Move(0f, 4f), Color.Lerp(dark, Color.Black, 0.5f));
        r.Fill(face, Paints.Vertical(light, dark, 2f, height - 5f));
        r.Fill(face.Outline(2f), Color.Lerp(dark, Color.Black, 0.35f));
        r.Fill(face.Grow(-3f).Intersect(Shapes.RoundRect(0f, 0f, width, height * 0.45f, 0f)), Color.White, 0.22f);
        return r;
    }
}
