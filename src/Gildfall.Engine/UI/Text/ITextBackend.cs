using Gildfall.Engine.Assets;

namespace Gildfall.Engine.UI;

/// <summary>
/// Measures text for layout. Widgets only ever ask this, so a renderer with real glyph metrics
/// (or shaping) replaces the headless default without touching them. Sizes are in the same
/// units as the font size asked for; a null font is the renderer's default font.
/// </summary>
public interface ITextBackend
{
    /// <summary>Advance width of a run of text set on one line.</summary>
    float MeasureWidth(string text, FontAsset? font, float fontSize);

    /// <summary>Distance from one line's top to the next line's top.</summary>
    float LineHeight(FontAsset? font, float fontSize);
}
