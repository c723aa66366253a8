using Gildfall.Engine.Assets;

namespace Gildfall.Engine.UI;

/// <summary>
/// Deterministic metrics without any font file: every character advances the same fraction of
/// the font size. The default backend, so layouts are exact in tests and headless runs.
/// </summary>
public sealed class MonospaceTextBackend(float advancePerSize = 0.5f, float lineHeightPerSize = 1.2f) : ITextBackend
{
    public float AdvancePerSize { get; } = advancePerSize;

    public float LineHeightPerSize { get; } = lineHeightPerSize;

    public float MeasureWidth(string text, FontAsset? font, float fontSize) => text.Length * AdvancePerSize * fontSize;

    public float LineHeight(FontAsset? font, float fontSize) => LineHeightPerSize * fontSize;
}
