using Gildfall.Engine.Core;
using Gildfall.Engine.UI;

namespace Gildfall.Engine.Tests.UI;

public sealed class TextLayoutBreakTests
{
    // Monospace at size 20: every UTF-16 unit is 10 wide, so a width of 30 holds three units.
    private static readonly MonospaceTextBackend sBackend = new();

    private static string[] Lines(float width, params TextSpan[] spans) =>
        [.. TextLayout.Build(spans, sBackend, null, 20f, new UiRect(0f, 0f, width, 500f), TextAlignment.TopLeft, wrap: true)
            .Lines.Select(l => string.Concat(l.Runs.Select(r => r.Text)))];

    private static string[] Lines(string text, float width) => Lines(width, new TextSpan(text, null));

    [Theory]
    [InlineData("e\u0301e\u0301e\u0301", 30f, new[] { "e\u0301", "e\u0301", "e\u0301" })] // a letter keeps its accent
    [InlineData("\U0001F600\U0001F600\U0001F600", 30f, new[] { "\U0001F600", "\U0001F600", "\U0001F600" })] // surrogate pairs stay whole
    [InlineData("\U0001F44D\U0001F3FD\U0001F44D", 50f, new[] { "\U0001F44D\U0001F3FD", "\U0001F44D" })] // an emoji keeps its skin tone
    [InlineData("กำลังกำลัง", 40f, new[] { "กำลั", "งกำ", "ลัง" })] // Thai vowels and tone marks stay on their consonant
    [InlineData("a\t\u0301b", 20f, new[] { "a", "\t\u0301", "b" })] // a stray mark is never the start of a line
    public void Lines_never_break_inside_a_text_element(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Lines(text, width));
    }

    [Theory]
    [InlineData("เกเก", 30f, new[] { "เก", "เก" })] // a leading vowel stays with the consonant after it
    [InlineData("क्षक्ष", 50f, new[] { "क्ष", "क्ष" })] // a virama keeps its conjunct together
    [InlineData("これはテストです。", 30f, new[] { "これは", "テスト", "です。" })] // no spaces: any element edge
    [InlineData("テストです。", 50f, new[] { "テストで", "す。" })] // a full stop never starts a line
    [InlineData("aきょう", 20f, new[] { "a", "きょ", "う" })] // nor does a small kana
    [InlineData("イン」", 20f, new[] { "イ", "ン」" })] // nor a closing bracket
    [InlineData("あ「コ", 20f, new[] { "あ", "「コ" })] // an opening bracket stays with what it opens
    [InlineData("ราคา กำลังเล่น", 90f, new[] { "ราคา", "กำลังเล่น" })] // Thai prefers its phrase spaces
    [InlineData("นี่คือเกม สนุก", 60f, new[] { "นี่คือ", "เกม", "สนุก" })]
    public void Text_without_spaces_breaks_between_elements_that_may_part(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Lines(text, width));
    }

    [Fact]
    public void A_cluster_that_alone_is_wider_than_the_line_still_takes_a_line()
    {
        Assert.Equal(["क्", "ष"], Lines("क्ष", 10f));
    }

    [Fact]
    public void Colour_spans_split_at_a_break_keep_their_colours()
    {
        var red = new Color(1f, 0f, 0f, 1f);
        var layout = TextLayout.Build(
            [new TextSpan("กำ", red), new TextSpan("ลังเล่น", null)],
            sBackend,
            null,
            20f,
            new UiRect(0f, 0f, 40f, 500f),
            TextAlignment.TopLeft,
            wrap: true);

        Assert.Equal(
            [[("กำ", red), ("ลั", (Color?)null)], [("งเล่", null)], [("น", null)]],
            layout.Lines.Select(l => l.Runs.Select(r => (r.Text, r.Color)).ToArray()));
    }
}
