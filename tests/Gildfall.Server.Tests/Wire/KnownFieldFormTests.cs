/*
 * Checks how KnownFieldForm.Parse splits a body of unescaped values when the field names and their
 * order are known. Only "&name=" of the next expected field ends a value, so other ampersands and
 * equals signs stay inside it. A body that can be split in several ways gives several readings, up
 * to a cap.
 */
using Gildfall.Server.Wire;

namespace Gildfall.Server.Tests.Wire;

public class KnownFieldFormTests
{
    private static readonly string[] sNames = ["a", "b", "c"];

    /// <summary>
    /// In the last row "&amp;c=9" arrives while b is still due, so it stays in the value of a.
    /// </summary>
    [Theory]
    [InlineData("a=1&b=2&c=3", "1|2|3")]
    [InlineData("a=&b=&c=", "||")]
    [InlineData("a=k=v&b=x=&c==", "k=v|x=|=")]
    [InlineData("a=1&2&b=3&c=", "1&2|3|")]
    [InlineData("a=1&b=2&c=3&d=4", "1|2|3&d=4")]
    // A value that holds the next "&name=": the first reading gives the earlier field the longer value.
    [InlineData("a=x&b=y&b=2&c=3", "x&b=y|2|3", "x|y&b=2|3")]
    [InlineData("a=1&c=9&b=2&c=3", "1&c=9|2|3")]
    public void Reads_every_split_that_names_the_fields_in_order(string body, params string[] expected)
    {
        var readings = KnownFieldForm.Parse(body, sNames);

        Assert.Equal(expected, readings.Select(r => $"{r["a"]}|{r["b"]}|{r["c"]}"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("a=1&b=2")]
    [InlineData("b=2&a=1&c=3")]
    [InlineData("a=1&c=3&b=2")]
    [InlineData("x=0&a=1&b=2&c=3")]
    [InlineData("a%3D1&b=2&c=3")]
    public void Refuses_a_body_that_is_not_the_form(string body) => Assert.Empty(KnownFieldForm.Parse(body, sNames));

    [Fact]
    public void A_body_full_of_delimiters_gives_a_bounded_number_of_readings()
    {
        var names = Enumerable.Range(0, 8).Select(i => "f" + i).ToArray();
        // Names f0 to f7 repeated 40 times give 320 delimiters, so the possible splits multiply
        // far beyond what could be listed.
        var filler = string.Concat(Enumerable.Repeat(string.Concat(names.Select(n => $"&{n}=v")), 40));
        var body = "f0=v" + filler;

        var readings = KnownFieldForm.Parse(body, names);

        Assert.InRange(readings.Count, 1, KnownFieldForm.MaxReadings);
    }
}
