/*
 * Pins down the exact text the JSON helpers produce: floats, quoted strings, and objects built
 * through the chained writer. The comparisons are made character by character, so a change in
 * rounding, escaping or comma placement shows up here.
 */
using Gildfall.Net;

namespace Gildfall.Tests.Records;

public class JsonTextTests
{
    /// <summary>
    /// 1234567 just fits seven digits and stays plain, while 12345678 is rounded to 1.234568e+07.
    /// Small values switch to an exponent between 0.0001 and 1e-05. NaN and infinity have no JSON
    /// form and become 0.
    /// </summary>
    [Theory]
    [InlineData(3f, "3")]
    [InlineData(0f, "0")]
    [InlineData(-2f, "-2")]
    [InlineData(1.5f, "1.5")]
    [InlineData(0.1f, "0.1")]
    [InlineData(195.89f, "195.89")]
    [InlineData(1234567f, "1234567")]
    [InlineData(12345678f, "1.234568e+07")]
    [InlineData(1.5e7f, "1.5e+07")]
    [InlineData(0.0001f, "0.0001")]
    [InlineData(1e-5f, "1e-05")]
    [InlineData(float.MaxValue, "3.402823e+38")]
    [InlineData(float.NaN, "0")]
    [InlineData(float.PositiveInfinity, "0")]
    public void Floats_use_seven_significant_digits_and_a_lower_case_exponent(float value, string expected) =>
        Assert.Equal(expected, JsonText.FormatFloat(value));

    /// <summary>
    /// Control characters without a short escape get four upper-case hex digits; a null text is
    /// written like an empty one.
    /// </summary>
    [Theory]
    [InlineData("plain", "\"plain\"")]
    [InlineData("say \"hi\"", "\"say \\\"hi\\\"\"")]
    [InlineData("C:\\dir", "\"C:\\\\dir\"")]
    [InlineData("a\nb\tc\rd\be\ff", "\"a\\nb\\tc\\rd\\be\\ff\"")]
    [InlineData("\u0001\u001f", "\"\\u0001\\u001F\"")]
    [InlineData("a/b & c=d", "\"a/b & c=d\"")]
    [InlineData("Zoë 你好 😀", "\"Zoë 你好 😀\"")]
    [InlineData("", "\"\"")]
    [InlineData(null, "\"\"")]
    public void Strings_are_quoted_with_json_escapes(string? text, string expected) =>
        Assert.Equal(expected, JsonText.Quote(text));

    [Fact]
    public void Lone_surrogates_become_replacement_characters()
    {
        // Attribute data cannot hold lone surrogates, so these cases are built here.
        Assert.Equal("\"cut \ufffd\"", JsonText.Quote("cut \ud83d"));
        Assert.Equal("\"\ufffdx\"", JsonText.Quote("\udc00x"));
        // A complete pair must pass through unchanged.
        Assert.Equal("\"\ud83d\ude00\"", JsonText.Quote("\ud83d\ude00"));
    }

    /// <summary>
    /// Empty lists stand first and last here, where a careless writer would leave a stray comma.
    /// </summary>
    [Fact]
    public void Writer_leaves_out_empty_lists_and_writes_no_blanks()
    {
        var json = new PackageJsonWriter()
            .IntList("none", [])
            .Int("a", 1)
            .IntList("some", [1, -2])
            .Bool("b", false)
            .IntList("tail", [])
            .ToString();

        Assert.Equal("{\"a\":1,\"some\":[1,-2],\"b\":false}", json);
    }

    [Fact]
    public void Writer_with_nothing_written_gives_an_empty_object() =>
        Assert.Equal("{}", new PackageJsonWriter().IntList("none", []).ToString());
}
