/*
 * Writes three events through JsonLineLog and reads the file back twice, as raw text and as parsed
 * JSON. The raw text pins the exact spelling of a line, and the parsed nodes pin the type of each
 * value.
 */
using System.Text.Json.Nodes;
using Gildfall.Ads;

namespace Gildfall.Tests.Ads;

public sealed class JsonLineLogTests
{
    [Fact]
    public void EachLineCarriesTheValuesTheGameSendsWithTheirJsonTypes()
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("gildfall-lines-").FullName, JsonLineLog.FileName);
        var log = new JsonLineLog(path);

        log.Write("analytics", "purchase", new Dictionary<string, object?> { ["currency"] = "USD", ["value"] = 0.05 });
        // The big value exceeds the range of int, so it shows that a long is written whole.
        log.Write("push", "subscribed", new Dictionary<string, object?> { ["consent_required"] = false, ["count"] = 3, ["big"] = 5_000_000_000L, ["none"] = null });
        log.Write("host", "level_up");

        var text = File.ReadAllLines(path);
        var lines = text.Select(l => JsonNode.Parse(l)!.AsObject()).ToArray();
        Assert.Equal(3, lines.Length);
        Assert.Equal(["time", "sink", "event", "currency", "value"], lines[0].Select(p => p.Key));
        // Only the end of the line is compared, because the time at its start differs on each run.
        Assert.EndsWith(""","sink":"analytics","event":"purchase","currency":"USD","value":0.05}""", text[0]);
        Assert.False(lines[1]["consent_required"]!.GetValue<bool>());
        Assert.Equal(3, lines[1]["count"]!.GetValue<int>());
        Assert.Equal(5_000_000_000L, lines[1]["big"]!.GetValue<long>());
        // The indexer gives null for a missing key too, so ContainsKey is needed to show that a
        // null value is written out.
        Assert.True(lines[1].ContainsKey("none") && lines[1]["none"] is null);
        Assert.Equal("level_up", lines[2]["event"]!.GetValue<string>());
        Assert.True(DateTime.TryParse(lines[2]["time"]!.GetValue<string>(), System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.RoundtripKind, out _));
    }
}
