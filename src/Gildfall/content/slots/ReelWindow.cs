using Gildfall.Content.Sprites;
using Gildfall.Engine.Assets;
using Gildfall.Engine.Core;
using Gildfall.Engine.Rendering;
using Gildfall.SlotsSkills;

namespace Gildfall.Content.Slots;

/// <summary>
/// The picture in the machine's reel window: three strips of symbols side by side, three rows high,
/// scrolled to each reel's <see cref="SlotReel.Position"/>. It is redrawn after the reels move and
/// shown as the <see cref="MeshRenderer.FaceImage"/> of the window pane on the same object.
/// </summary>
public sealed class ReelWindow : Component
{
    public const int Rows = 3;
    public const int Gap = 8;

    /// <summary>Pixels a strip must move between two pictures before it is drawn smeared.</summary>
    private const float BlurFrom = 6f;

    private const int MaxBlurSamples = 8;

    private const int Tile = SlotSymbolArt.TileSize;

    private static readonly Color sStripTop = Palette.Hex("#fffaf0");
    private static readonly Color sStripBottom = Palette.Hex("#f1dfc0");
    private static readonly Color sDivider = Palette.Hex("#2a0d32");
    private static readonly Color sPayline = Palette.Hex("#ff3b3b");

    private const int StripRows = SlotReels.SymbolCount * Tile;

    /// <summary>By smear (1: sharp), the strip's RGBA rows: each symbol's tile on the paper, top to bottom.</summary>
    private readonly byte[]?[] mStrips = new byte[]?[MaxBlurSamples + 1];
    private float[] mRowShade = [];
    private float[] mDrawn = [float.NaN, float.NaN, float.NaN];

    public static int ImageWidth => (SlotReels.ReelCount * Tile) + ((SlotReels.ReelCount + 1) * Gap);

    public static int ImageHeight => Rows * Tile;

    /// <summary>The reels whose positions are drawn; the component on the same object when not set.</summary>
    public SlotReels? Reels { get; set; }

    public ImageData? Image { get; private set; }

    /// <summary>Draws the window now for the reels' present positions.</summary>
    public void Redraw()
    {
        if (Reels is not { } reels || Image is not { } image)
        {
            return;
        }

        for (var r = 0; r < SlotReels.ReelCount; r++)
        {
            var reel = reels.Reels[r];
            var position = reel.Position;
            var moved = reel.IsStopped || float.IsNaN(mDrawn[r]) ? 0f : MathF.Abs(position - mDrawn[r]) * Tile;
            DrawStrip(image.Rgba, Gap + (r * (Tile + Gap)), position, moved);
            mDrawn[r] = position;
        }

        image.MarkChanged();
    }

    protected override void Awake()
    {
        Reels ??= GameObject.GetComponent<SlotReels>();
        var sharp = new byte[StripRows * Tile * 4];
        for (var s = 0; s < SlotSymbolArt.SymbolCount; s++)
        {
            OnPaper(SlotSymbolArt.Symbol(Engine, s + 1)).CopyTo(sharp, s * Tile * Tile * 4);
        }

        mStrips[1] = sharp;

        // The strips curve away at the top and bottom, like drums seen through a window.
        mRowShade = new float[ImageHeight];
        for (var y = 0; y < ImageHeight; y++)
        {
            var t = ((y + 0.5f) / ImageHeight * 2f) - 1f;
            mRowShade[y] = 1f - (0.45f * t * t * t * t);
        }

        Image = Frame().ToImage("ReelWindow");
        if (GameObject.GetComponent<MeshRenderer>() is { } pane)
        {
            pane.FaceImage = Image;
        }

        Redraw();
    }

    protected override void LateUpdate()
    {
        if (Reels is not { } reels)
        {
            return;
        }

        for (var r = 0; r < SlotReels.ReelCount; r++)
        {
            if (reels.Reels[r].Position != mDrawn[r])
            {
                Redraw();
                return;
            }
        }
    }

    /// <summary>
    /// One strip at <paramref name="left"/>: symbol index k is centred on the middle row when the
    /// reel's position is k, with index k − 1 above it and k + 1 below. A turning strip that moved
    /// more than a few pixels since the last picture is drawn smeared along its path, as a fast
    /// reel looks.
    /// </summary>
    private void DrawStrip(byte[] rgba, int left, float position, float movedPixels)
    {
        const int rowBytes = Tile * 4;
        var stride = ImageWidth * 4;
        var offset = ((position + 0.5f) * Tile) - (ImageHeight / 2f);
        var smear = movedPixels > BlurFrom ? Math.Min(MaxBlurSamples, (int)MathF.Ceiling(movedPixels / BlurFrom)) : 1;
        var strip = Strip(smear);
        for (var y = 0; y < ImageHeight; y++)
        {
            var u = (int)MathF.Floor(offset + y + 0.5f);
            var at = (((u % StripRows) + StripRows) % StripRows) * rowBytes;
            var shade = mRowShade[y];
            var target = (y * stride) + (left * 4);
            for (var i = 0; i < rowBytes; i += 4)
            {
                rgba[target + i] = (byte)(strip[at + i] * shade);
                rgba[target + i + 1] = (byte)(strip[at + i + 1] * shade);
                rgba[target + i + 2] = (byte)(strip[at + i + 2] * shade);
                rgba[target + i + 3] = 255;
            }
        }
    }

    /// <summary>
    /// The whole strip, the eight tiles one under the other, averaged over <paramref name="samples"/>
    /// rows spread along <paramref name="samples"/> × <see cref="BlurFrom"/> pixels (1: sharp). Each
    /// smear is made once, when first needed.
    /// </summary>
    private byte[] Strip(int samples)
    {
        if (mStrips[samples] is { } made)
        {
            return made;
        }

        const int rowBytes = Tile * 4;
        var sharp = mStrips[1]!;
        var smeared = new byte[sharp.Length];
        var path = MathF.Min(samples * BlurFrom, Tile);
        var sum = new int[rowBytes];
        for (var u = 0; u < StripRows; u++)
        {
            Array.Clear(sum);
            for (var k = 0; k < samples; k++)
            {
                var from = (int)MathF.Floor(u - (path / 2f) + (path * k / (samples - 1)));
                var at = (((from % StripRows) + StripRows) % StripRows) * rowBytes;
                for (var i = 0; i < rowBytes; i++)
                {
                    sum[i] += sharp[at + i];
                }
            }

            for (var i = 0; i < rowBytes; i++)
            {
                smeared[(u * rowBytes) + i] = (byte)(sum[i] / samples);
            }
        }

        mStrips[samples] = smeared;
        return smeared;
    }

    /// <summary>The dark gaps between the strips, with pay-line marks beside the middle row.</summary>
    private static Raster Frame() => new Raster(ImageWidth, ImageHeight).Fill(Shapes.Everything, static (px, py) =>
    {
        var x = (int)px;
        var fromMiddle = MathF.Abs(py - (ImageHeight / 2f));
        var inEdgeGap = x < Gap || x >= ImageWidth - Gap;
        return inEdgeGap && fromMiddle < Gap - ((x < Gap ? x : ImageWidth - 1 - x) * 0.9f) ? sPayline : sDivider;
    });

    private static byte[] OnPaper(Sprite symbol) => new Raster(Tile, Tile)
        .Fill(Shapes.Everything, Paints.Vertical(sStripTop, sStripBottom, 0f, Tile))
        .Blit(symbol, 0, 0)
        .ToImage("paper").Rgba;
}
