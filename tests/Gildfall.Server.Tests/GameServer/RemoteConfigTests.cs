/*
 * Fetches the remote configuration as the game does, without a token, and checks the two fields
 * that arrive as Base64 text: the web admin address and the cash-out catalogue.
 */
using System.Text;
using System.Text.Json;
using Gildfall.Server.Tests.Support;

namespace Gildfall.Server.Tests.GameServer;

public class RemoteConfigTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    [Fact]
    public async Task The_configuration_points_at_this_web_admin_and_offers_every_kind_of_cash_out()
    {
        var reply = await server.Game.PostAsync("/custom_config",
            new Dictionary<string, string> { ["bundle_id"] = "com.gildfall.game", ["version"] = "7" }, "", header: false);
        var data = reply.GetProperty("data");

        Assert.Equal(server.Server.WebAdminBase, Decode(data.GetProperty("admin_bak_url")));
        var catalogue = JsonDocument.Parse(Decode(data.GetProperty("cash_out"))).RootElement.EnumerateArray().ToList();
        // Distinct drops repeated kinds, so the catalogue may hold several offers of one kind, but
        // a missing or an eighth kind fails.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], catalogue.Select(e => e.GetProperty("in_type").GetInt32()).Distinct().Order());
        Assert.Contains(catalogue, e => e.GetProperty("in_type").GetInt32() == 5 && e.GetProperty("icon").GetString() == "TR");
        // Kind 5 is the one that may carry an icon; the others must send an empty string, not
        // leave the field out.
        Assert.All(catalogue.Where(e => e.GetProperty("in_type").GetInt32() != 5), e => Assert.Equal("", e.GetProperty("icon").GetString()));
        Assert.Equal(["id", "out_type", "in_amount", "in_type", "icon", "out_amount"], catalogue[0].EnumerateObject().Select(m => m.Name));
    }

    private static string Decode(JsonElement base64) => Encoding.UTF8.GetString(Convert.FromBase64String(base64.GetString()!));
}
