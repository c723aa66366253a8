using System.Numerics;
using Gildfall.Engine.Assets;
using Gildfall.Engine.Core;

namespace Gildfall.Engine.UI;

/// <summary>
/// A text label. With <see cref="RichText"/> on, colour tags in <see cref="Value"/> colour parts
/// of it (see <see cref="UI.RichText"/>). Labels do not catch taps unless
/// <see cref="Graphic.RaycastTarget"/> is set, so text over the table or over a button's image
/// never swallows a tap.
/// </summary>
public sealed class Text : Graphic
{
    private string mValue = "";
    // Two layouts are kept, so that measuring the label at another size or unwrapped each frame
    // (fitting it to its room) does not throw away the one that is drawn; a miss replaces the one
    // used longer ago.
    private LayoutKey mCachedKey;
    private TextLayout? mCachedLayout;
    private LayoutKey mOtherKey;
    private TextLayout? mOtherLayout;

    public Text() => RaycastTarget = false;

    public string Value
    {
        get => mValue;
        set => mValue = value ?? "";
    }

    /// <summary>The font; null is the renderer's default font.</summary>
    public FontAsset? Font { get; set; }

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 28f;

    public TextAlignment Alignment { get; set; } = TextAlignment.TopLeft;

    /// <summary>Break lines to fit the rectangle's width; otherwise lines run on past it.</summary>
    public bool Wrap { get; set; } = true;

    public bool RichText { get; set; } = true;

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>
    /// Wrapped text that does not fit its rectangle (a word wider than it, or lines past its
    /// bottom) is set smaller until it fits, down to <see cref="MinFontSize"/>.
    /// </summary>
    public bool BestFit { get; set; } = true;

    /// <summary>The smallest size best fit goes down to; 0 is <see cref="BestFitFloor"/> of <see cref="FontSize"/>.</summary>
    public float MinFontSize { get; set; }

    public const float BestFitFloor = 0.6f;

    /// <summary>Each best-fit try is this much smaller than the one before.</summary>
    private const float BestFitStep = 0.92f;

    /// <summary>The text as coloured spans (one uncoloured span when rich text is off).</summary>
    public IReadOnlyList<TextSpan> Spans => RichText ? UI.RichText.Parse(Value) : [new TextSpan(Value, null)];

    /// <summary>The lines as they are drawn in the current rectangle.</summary>
    public TextLayout Layout => LayoutIn(RectTransform.Rect);

    /// <summary>Width of the longest line when nothing wraps.</summary>
    public float PreferredWidth => LayoutIn(RectTransform.Rect, wrap: false).Width;

    /// <summary>Height of all lines at the current width.</summary>
    public float PreferredHeight => LayoutIn(RectTransform.Rect).Height;

    internal TextLayout LayoutIn(UiRect rect, bool? wrap = null)
    {
        var key = new LayoutKey(Value, Font, FontSize, rect, Alignment, wrap ?? Wrap, RichText, LineSpacing, Engine.UI.TextBackend, Engine.UI.LineBreaker, BestFit, MinFontSize);
        if (mCachedLayout is not null && key == mCachedKey)
        {
            return mCachedLayout;
        }

        if (mOtherLayout is null || key != mOtherKey)
        {
            mOtherLayout = Fit(key);
            mOtherKey = key;
        }

        // The one just used goes first.
        (mCachedKey, mOtherKey) = (mOtherKey, mCachedKey);
        (mCachedLayout, mOtherLayout) = (mOtherLayout, mCachedLayout);
        return mCachedLayout;
    }

    /// <summary>The layout at the label's size or, with best fit, at the largest size down to the floor that fits.</summary>
    private TextLayout Fit(LayoutKey key)
    {
        var spans = Spans;
        var fitting = BestFit && key.Wrap;
        TextLayout At(float size, bool splitWords) =>
            TextLayout.Build(spans, key.Backend, Font, size, key.Rect, Alignment, key.Wrap, LineSpacing, key.Breaker, splitWords);

        // Words stay whole while a smaller size may still fit them.
        var layout = At(FontSize, splitWords: !fitting);
        if (!fitting || !layout.Overflows)
        {
            return layout;
        }

        var floor = MinFontSize > 0f ? Math.Min(MinFontSize, FontSize) : FontSize * BestFitFloor;
        var size = FontSize;
        while (layout.Overflows && size > floor)
        {
            size = Math.Max(floor, size * BestFitStep);
            layout = At(size, splitWords: false);
        }

        // At the floor a word that is still too wide breaks rather than run out of its label.
        return layout.Overflows && layout.Width > key.Rect.Width ? At(floor, splitWords: true) : layout;
    }

    internal override void Paint(in UiDrawState state, IUiPainter painter)
    {
        if (Value.Length == 0 || Shade(Color, state).A <= 0f)
        {
            return;
        }

        var layout = LayoutIn(state.Rect);
        var size = layout.FontSize * state.VerticalScale;
        var rotation = state.Rotation;
        var lines = layout.Lines;
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var runs = line.Runs;
            for (var r = 0; r < runs.Count; r++)
            {
                var run = runs[r];
                var color = run.Color is { } tag ? tag with { A = tag.A * Color.A } : Color;
                var position = Vector2.Transform(new Vector2(run.X, line.Top), state.LocalToWindow);
                painter.DrawText(new UiTextRun(position, run.Text, Font, size, Shade(color, state), rotation));
            }
        }
    }

    private readonly record struct LayoutKey(
        string Value,
        FontAsset? Font,
        float Size,
        UiRect Rect,
        TextAlignment Alignment,
        bool Wrap,
        bool Rich,
        float Spacing,
        ITextBackend Backend,
        ILineBreaker? Breaker,
        bool BestFit,
        float MinSize);
}
