namespace Gildfall.Desktop.Tests.Text;

public class ShapingTests(FontsFixture fonts) : IClassFixture<FontsFixture>
{
    [Theory]
    [InlineData("क्ष", 1)]          // ka + virama + ssa: one conjunct glyph
    [InlineData("श्री", 2)]         // sha + virama + ra + ii: shri ligature and the vowel sign
    [InlineData("प्राप्त", 4)]      // pa-ra, aa, half pa, ta
    [InlineData("हिन्दी", 5)]       // i sign, ha, half na, da, ii sign
    public void Devanagari_conjuncts_shape_to_fewer_glyphs_than_code_points(string text, int glyphs)
    {
        var shaped = fonts.Backend.Shape(text, null);

        Assert.True(shaped.GlyphCount < text.EnumerateRunes().Count());
        Assert.Equal(glyphs, shaped.GlyphCount);
        Assert.True(fonts.Backend.MeasureWidth(text, null, 20f) > 5f);
    }

    [Fact]
    public void Devanagari_short_i_is_drawn_before_the_consonant_it_follows()
    {
        var shaped = fonts.Backend.Shape("हि", null);
        var run = Assert.Single(shaped.Runs);
        var face = run.Face;
        face.Shaper.TryGetNominalGlyph('ि', out var iSign);
        face.Shaper.TryGetNominalGlyph('ह', out var ha);

        // The vowel sign's glyph (or a contextual form of it) comes first, the consonant second.
        Assert.NotEqual((ushort)ha, run.Glyphs[0]);
        Assert.Equal((ushort)ha, run.Glyphs[1]);
        Assert.True(run.X[0] < run.X[1]);
        Assert.NotEqual(0u, iSign);
    }

    [Fact]
    public void Thai_marks_stack_on_their_consonant_without_taking_width()
    {
        var backend = fonts.Backend;
        var alone = backend.Shape("ท่", null);     // tone mark straight on the consonant
        var stacked = backend.Shape("ที่", null);  // tone mark over an upper vowel

        // Marks add no advance: the syllable is as wide as its consonant.
        Assert.Equal(backend.MeasureWidth("ท", null, 30f), backend.MeasureWidth("ที่", null, 30f), 3);
        Assert.True(backend.MeasureWidth("ที่", null, 30f) > 5f);

        // Over a vowel the font swaps in a smaller tone mark: shaping, not glyph-by-glyph drawing.
        var toneAlone = alone.Runs[0].Glyphs[^1];
        var toneStacked = stacked.Runs[0].Glyphs[^1];
        Assert.NotEqual(toneAlone, toneStacked);
    }

    [Fact]
    public void Thai_sara_am_is_split_into_its_ring_and_its_vowel()
    {
        var shaped = fonts.Backend.Shape("กำ", null);

        Assert.True(shaped.GlyphCount > "กำ".Length);
    }
}
