using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Gildfall.Server.Tests.Support;

/// <summary>
/// Speaks to the server the way the game does: the fields as name=value in ascending name order,
/// joined with "&amp;", nothing percent-encoded, signed with SHA-1 over token + text + key.
/// </summary>
internal sealed class GameClient(HttpClient http, string key)
{
    public string Key { get; } = key;

    /// <summary>The body the game sends, with the signature made from <paramref name="token"/>.</summary>
    public string Body(IReadOnlyDictionary<string, string> fields, string token)
    {
        var names = fields.Keys.Where(name => name != "signature").Order(StringComparer.Ordinal).ToList();
        var text = string.Join("&", names.Select(name => $"{name}={fields[name]}"));
        var signature = Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(token + text + Key)));
        var all = names.Append("signature").Order(StringComparer.Ordinal);
        return string.Join("&", all.Select(name => name == "signature" ? $"signature={signature}" : $"{name}={fields[name]}"));
    }

    /// <summary>
    /// Signs and posts a message; sends the "authorization" header unless <paramref name="header"/>
    /// is off, and the proof of a social login in "X-Social-Token" when one is given.
    /// </summary>
    public Task<JsonElement> PostAsync(string path, IReadOnlyDictionary<string, string> fields, string token, bool header = true,
        string? socialProof = null) =>
        PostBodyAsync(path, Body(fields, token), header ? token : null, socialProof);

    public async Task<JsonElement> PostBodyAsync(string path, string body, string? headerToken, string? socialProof = null) =>
        JsonDocument.Parse(await PostBodyTextAsync(path, body, headerToken, socialProof)).RootElement.Clone();

    /// <summary>As <see cref="PostAsync"/>, answering the reply's text as it came.</summary>
    public Task<string> PostTextAsync(string path, IReadOnlyDictionary<string, string> fields, string token) =>
        PostBodyTextAsync(path, Body(fields, token), token, null);

    private async Task<string> PostBodyTextAsync(string path, string body, string? headerToken, string? socialProof)
    {
        var url = path == "/custom_config" ? "custom_config" : "api/user" + path;
        using var request = new HttpRequestMessage(HttpMethod.Post, url)
        {
            Content = new ByteArrayContent(Encoding.UTF8.GetBytes(body)),
        };
        request.Content.Headers.TryAddWithoutValidation("Content-Type", "application/x-www-form-urlencoded;charset=utf-8");
        if (headerToken is not null)
            request.Headers.TryAddWithoutValidation("authorization", headerToken);
        if (socialProof is not null)
            request.Headers.TryAddWithoutValidation("X-Social-Token", socialProof);
        using var response = await http.SendAsync(request);
        Assert.Equal(System.Net.HttpStatusCode.OK, response.StatusCode);
        return await response.Content.ReadAsStringAsync();
    }

    /// <summary>The development social login's proof that the caller owns <paramref name="socialId"/>.</summary>
    public string SocialProof(string socialId, long expires = 4_000_000_000) => SocialProofs.Mint(Key, socialId, expires);

    /// <summary>A web-admin form: fields in the given order, unsigned, unencoded.</summary>
    public async Task<JsonElement> PostFormAsync(string endpoint, params (string Name, string Value)[] fields)
    {
        var body = string.Join("&", fields.Select(field => $"{field.Name}={field.Value}"));
        using var content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
        content.Headers.TryAddWithoutValidation("Content-Type", "application/x-www-form-urlencoded;charset=utf-8");
        using var response = await http.PostAsync("api/" + endpoint, content);
        Assert.Equal(System.Net.HttpStatusCode.OK, response.StatusCode);
        return JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement.Clone();
    }
}
