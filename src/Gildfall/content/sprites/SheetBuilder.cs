using Gildfall.Engine.Assets;

namespace Gildfall.Content.Sprites;

/// <summary>Collects drawn pictures and packs them into one image, in rows by height, as a sprite atlas.</summary>
internal sealed class SheetBuilder
{
    // Clear pixels between sprites, so filtering never picks up a neighbour.
    private const int Padding = 2;

    private const int MaxDrawingThreads = 4;

    // Each part is kept as its finished bytes: a drawing's float pixels take four times the
    // room, and holding every part's at once made loading the largest burst of memory in a run.
    private readonly List<(string Name, ImageData Art)> mParts = [];

    public SheetBuilder Add(string name, Raster art)
    {
        mParts.Add((name, art.ToImage(name)));
        return this;
    }

    /// <summary>Draws the parts on the thread pool, a few at a time: each holds its float pixels until finished.</summary>
    public SheetBuilder AddDrawnInParallel(IReadOnlyList<(string Name, Func<Raster> Draw)> parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var images = new ImageData[parts.Count];
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount - 1, 1, MaxDrawingThreads) };
        Parallel.For(0, parts.Count, options, i => images[i] = parts[i].Draw().ToImage(parts[i].Name));
        for (var i = 0; i < parts.Count; i++)
        {
            mParts.Add((parts[i].Name, images[i]));
        }

        return this;
    }

    public SpriteAtlas Build(string atlasName, int sheetWidth = 1024)
    {
        var order = mParts.OrderByDescending(p => p.Art.Height).ThenBy(p => p.Name, StringComparer.Ordinal).ToList();
        var places = new List<(string Name, ImageData Art, int X, int Y)>();
        int x = Padding, y = Padding, rowHeight = 0;
        foreach (var (name, art) in order)
        {
            if (art.Width + (2 * Padding) > sheetWidth)
            {
                throw new InvalidOperationException($"Sprite '{name}' is wider than the sheet.");
            }

            if (x + art.Width + Padding > sheetWidth)
            {
                x = Padding;
                y += rowHeight + Padding;
                rowHeight = 0;
            }

            places.Add((name, art, x, y));
            x += art.Width + Padding;
            rowHeight = Math.Max(rowHeight, art.Height);
        }

        // A sheet is only drawn from once made: the renderer's copy is then the only one.
        var sheet = new ImageData(atlasName, sheetWidth, Math.Max(y + rowHeight + Padding, 1)) { DrawOnly = true };
        var atlas = new SpriteAtlas(atlasName);
        foreach (var (name, art, px, py) in places)
        {
            for (var row = 0; row < art.Height; row++)
            {
                Array.Copy(art.Rgba, row * art.Width * 4, sheet.Rgba, (((py + row) * sheet.Width) + px) * 4, art.Width * 4);
            }

            atlas.Add(new Sprite(name, sheet, px, py, art.Width, art.Height));
        }

        return atlas;
    }
}
