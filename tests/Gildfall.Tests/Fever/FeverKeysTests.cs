/*
 * Feeds fixed rolls to FeverKeys.GetRandomKey and checks which object each balance, video count
 * and table yields.
 */
using Gildfall.Playfield;

namespace Gildfall.Tests.Fever;

public sealed class FeverKeysTests
{
    /// <summary>
    /// A roll up to and including the limit wins the dollar: at a balance of 10, 0.8 gives Dollar3
    /// and 0.81 a chip. Rows at 9.99, 10 and 95 sit on the band edges, and 101 videos leave only
    /// the chip.
    /// </summary>
    [Theory]
    [InlineData(false, 5f, 0, 0.0, "chip03")]
    [InlineData(true, 9.99f, 0, 0.99, "Dollar4")]
    [InlineData(true, 10f, 0, 0.8, "Dollar3")]
    [InlineData(true, 10f, 0, 0.81, "chip03")]
    [InlineData(true, 35f, 0, 0.6, "Dollar2")]
    [InlineData(true, 35f, 10, 0.61, "chip03")]
    [InlineData(true, 94.9f, 0, 0.03, "Dollar1")]
    [InlineData(true, 95f, 0, 0.0, "chip03")]
    [InlineData(true, 5f, 26, 0.0, "Dollar1")]
    [InlineData(true, 5f, 100, 0.0, "Dollar1")]
    [InlineData(true, 45f, 100, 0.9, "chip03")]
    [InlineData(true, 5f, 101, 0.0, "chip03")]
    public void TableAByBalanceAndVideosWatched(bool canGetDollar, float dollars, int videos, double r, string expected) =>
        Assert.Equal(expected, FeverKeys.GetRandomKey(canGetDollar, useTableB: false, dollars, videos, r));

    /// <summary>
    /// At 35, table A gives Dollar2 up to 0.6, while B gives Dollar1 up to 0.8.
    /// </summary>
    [Theory]
    [InlineData(15f, 0.99, "Dollar3")]
    [InlineData(35f, 0.8, "Dollar1")]
    [InlineData(35f, 0.81, "chip03")]
    [InlineData(45f, 0.41, "chip03")]
    [InlineData(75f, 0.1, "Dollar1")]
    public void TableBDiffersFromA(float dollars, double r, string expected) =>
        Assert.Equal(expected, FeverKeys.GetRandomKey(true, useTableB: true, dollars, 0, r));
}
