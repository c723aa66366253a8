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
    private LayoutKey mCachedKey;
    private TextLayout? mCachedLayout;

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
        var key = new LayoutKey(Value, Font, FontSize, rect, Alignment, wrap ?? Wrap, RichText, LineSpacing, Engine.UI.TextBackend);
        if (mCachedLayout is null || key != mCachedKey)
        {
            mCachedLayout = TextLayout.Build(Spans, key.Backend, Font, FontSize, rect, Alignment, key.Wrap, LineSpacing);
            mCachedKey = key;
        }

        return mCachedLayout;
    }

    internal override void Paint(in UiDrawState state, IUiPainter painter)
    {
        if (Value.Length == 0 || Shade(Color, state).A <= 0f)
        {
            return;
        }

        var layout = LayoutIn(state.Rect);
        var size = FontSize * state.VerticalScale;
        var rotation = state.Rotation;
        foreach (var line in layout.Lines)
        {
            foreach (var run in line.Runs)
            {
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
        ITextBackend Backend);
}
