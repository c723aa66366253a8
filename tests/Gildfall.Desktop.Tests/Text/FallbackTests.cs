/*
 * Checks how text is split into runs by font and that the fonts cover the game's texts.
 * FontFallback.Split walks a chain of faces, and each run gives a start, a length and the face to
 * use. The backend supplies the chain, either the plain fallbacks or one with a label font in
 * front, and also measures and draws. All the tests share the backend held by FontsFixture.
 */
using Gildfall.Desktop.Text;
using Gildfall.Player;

namespace Gildfall.Desktop.Tests.Text;

/// <summary>
/// xUnit creates the fixture once for the class and passes it to the constructor, so the fonts are
/// not loaded anew for each test.
/// </summary>
public class FallbackTests(FontsFixture fonts) : IClassFixture<FontsFixture>
{
    [Theory]
    [InlineData("Hello", "DejaVuSans.ttf")]
    [InlineData("Tiếng Việt: phần thưởng", "DejaVuSans.ttf")]
    [InlineData("Șansă și țară", "DejaVuSans.ttf")]
    [InlineData("Привіт, бонус", "DejaVuSans.ttf")]
    [InlineData("สวัสดี ครับ", "NotoSansThai-Regular.ttf")]
    [InlineData("नमस्ते दुनिया", "NotoSansDevanagari-Regular.ttf")]
    [InlineData("ひらがな", "NotoSansCJKjp-Subset.otf")]
    [InlineData("カタカナ", "NotoSansCJKjp-Subset.otf")]
    [InlineData("コイン、ボーナス！", "NotoSansCJKjp-Subset.otf")]
    [InlineData("毎日獲得", "NotoSansCJKjp-Subset.otf")]
    public void A_line_of_one_script_is_one_run_in_the_first_font_that_has_it(string text, string file)
    {
        var run = Assert.Single(FontFallback.Split(text, fonts.Backend.Fallbacks));

        Assert.Equal(file, Path.GetFileName(run.Face.FilePath));
        // The run must span the whole string, so spaces and punctuation do not break it; in the
        // Japanese case the full-width marks stay with the kana.
        Assert.Equal((0, text.Length), (run.Start, run.Length));
    }

    [Fact]
    public void Mixed_scripts_split_and_neutral_characters_follow_a_neighbour_that_has_them()
    {
        // Spaces stay with the run before them, which gives starts 0, 6, 10 and 14 with lengths 6,
        // 4, 4 and 4, covering all 18 characters.
        const string text = "Coins ไทย 123 ราคา";
        var runs = FontFallback.Split(text, fonts.Backend.Fallbacks);

        // The Thai font has no Latin digits, so "123" goes back to the Latin font.
        Assert.Equal(
            [("Coins ", "DejaVuSans.ttf"), ("ไทย ", "NotoSansThai-Regular.ttf"), ("123 ", "DejaVuSans.ttf"), ("ราคา", "NotoSansThai-Regular.ttf")],
            runs.Select(r => (text.Substring(r.Start, r.Length), Path.GetFileName(r.Face.FilePath))));
    }

    [Fact]
    public void A_label_font_goes_first_and_the_fallbacks_fill_in()
    {
        var bold = FontsFixture.Font("DejaVuSans-Bold.ttf");
        var chain = fonts.Backend.ChainFor(bold);
        const string text = "Win ไทย";

        var runs = FontFallback.Split(text, chain);

        Assert.Equal("DejaVuSans-Bold.ttf", Path.GetFileName(chain[0].FilePath));
        Assert.Equal(["DejaVuSans-Bold.ttf", "NotoSansThai-Regular.ttf"], runs.Select(r => Path.GetFileName(r.Face.FilePath)));
        // Different widths for the same word show that the label font is used for measuring too,
        // not just listed first in the chain.
        Assert.NotEqual(fonts.Backend.MeasureWidth("Win", null, 20f), fonts.Backend.MeasureWidth("Win", bold, 20f));
    }

    [Theory]
    [InlineData("한국어")]         // no font here has Hangul: the first font's missing-glyph boxes
    [InlineData("a\uD800b")]      // a lone surrogate
    [InlineData("\u0301\u200Dx")] // marks and a joiner with nothing before them
    public void Characters_no_font_has_still_measure_and_draw(string text)
    {
        var backend = fonts.Backend;

        // Text without a matching glyph must still take up room and leave a picture, whether the
        // input is an unknown script, broken UTF-16 or marks with no base.
        Assert.True(backend.MeasureWidth(text, null, 20f) > 0f);
        Assert.False(backend.Rasterise(text, null, 20f).IsEmpty);
    }

    [Fact]
    public void Every_text_of_every_language_set_has_a_font()
    {
        var chain = fonts.Backend.Fallbacks;
        // Works on runes, so a surrogate pair is looked up as one character. Control and format
        // characters are skipped because they need no glyph. The Math.Min keeps the cast to char
        // from wrapping: U+10000 would otherwise become U+0000, count as a control character and
        // escape the check.
        var missing = StringsTemplate.LanguageSets
            .SelectMany(set => StringsTemplate.RowsFor(set).SelectMany(row => row.text.EnumerateRunes().Select(r => (set, r))))
            .Where(x => !char.IsControl((char)Math.Min(x.r.Value, 0xFFFF)) && System.Globalization.CharUnicodeInfo.GetUnicodeCategory(x.r.Value) != System.Globalization.UnicodeCategory.Format)
            .Where(x => !chain.Any(face => face.Covers(x.r.Value)))
            .Select(x => $"{x.set}: U+{x.r.Value:X4} {x.r}")
            .Distinct()
            .ToList();

        // A new kanji in the Japanese texts: run tools/FontSubset/subset_fonts.py again.
        Assert.True(missing.Count == 0, "No font has: " + string.Join(", ", missing));
    }
}
