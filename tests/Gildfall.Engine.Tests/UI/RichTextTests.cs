using Gildfall.Engine.UI;

namespace Gildfall.Engine.Tests.UI;

public sealed class RichTextTests
{
    // Spans written as text[colour] with the colour as rrggbbaa, or text[] for the label's colour.
    [Theory]
    [InlineData("plain", "plain[]")]
    [InlineData("<color=#0aff0a>Bob</color> won", "Bob[0aff0aff]| won[]")]
    [InlineData("<color=#ff000080>a<color=#00ff00>b</color>c</color>", "a[ff000080]|b[00ff00ff]|c[ff000080]")]
    [InlineData("<color=\"#0000ff\">q</color><color=red>r</color>", "q[0000ffff]|r[ff0000ff]")]
    [InlineData("</color>x", "</color>x[]")] // close without open
    [InlineData("<color=#ffcc5d>open", "<color=#ffcc5d>open[]")] // open without close
    [InlineData("<color=#ff0000>a</color></color>", "a[ff0000ff]|</color>[]")]
    [InlineData("<color=#zzzzzz>x</color>", "<color=#zzzzzz>x</color>[]")] // bad colour
    [InlineData("1 < 2 <b>bold</b>", "1 < 2 <b>bold</b>[]")] // other tags stay text
    [InlineData("<color=#ff0000", "<color=#ff0000[]")]
    public void ParsesColourTagsAndLeavesMalformedOnesAsText(string text, string expected)
    {
        var spans = RichText.Parse(text).Select(s => $"{s.Text}[{(s.Color is { } c ? Hex(c) : "")}]");

        Assert.Equal(expected, string.Join("|", spans));
    }

    private static string Hex(Gildfall.Engine.Core.Color c) =>
        string.Concat(new[] { c.R, c.G, c.B, c.A }.Select(v => ((int)MathF.Round(v * 255f)).ToString("x2")));
}
