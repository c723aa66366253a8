/*
 * Checks that overlong log lines are shortened with a mark stating how many characters were
 * dropped, both through a sink and through Log.Cut directly.
 */
using Gildfall.Engine.Diagnostics;

namespace Gildfall.Engine.Tests.Diagnostics;

public sealed class LogTests
{
    [Theory]
    [InlineData(40, 40, "")]
    [InlineData(Log.MaxLineLength, Log.MaxLineLength, "")]
    [InlineData(Log.MaxLineLength + 1, Log.MaxLineLength, "… [cut 1 characters]")]
    [InlineData(20_000_000, Log.MaxLineLength, "… [cut 19,996,000 characters]")]
    public void A_long_line_reaches_every_sink_cut_with_a_mark(int length, int kept, string mark)
    {
        // Log is static, so lines from tests running in parallel may reach this sink too; the
        // unique prefix filters them out. It is 32 characters long, which length must not fall
        // below.
        var marker = Guid.NewGuid().ToString("N");
        var message = marker + new string('x', length - marker.Length);
        var lines = new List<string>();
        using (Log.AddSink((_, line) =>
        {
            if (line.StartsWith(marker, StringComparison.Ordinal))
            {
                lines.Add(line);
            }
        }))
        {
            Log.Error(message);
        }

        var line = Assert.Single(lines);
        Assert.Equal(message[..kept] + mark, line);
    }

    [Fact]
    public void The_cut_never_splits_a_surrogate_pair()
    {
        // The emoji takes two UTF-16 units and would straddle the limit. The cut moves back by
        // one, dropping 2 + 4 = 6 characters.
        var message = new string('a', Log.MaxLineLength - 1) + "😀" + "tail";

        var cut = Log.Cut(message);

        Assert.Equal(new string('a', Log.MaxLineLength - 1) + "… [cut 6 characters]", cut);
    }
}
