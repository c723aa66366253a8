using Gildfall.Server.Data;

namespace Gildfall.Server.Endpoints;

/// <summary>A game-server request that passed its form, signature and token checks.</summary>
internal sealed class GameCall(HttpContext http, IReadOnlyDictionary<string, string> fields, Account? account)
{
    public HttpContext Http { get; } = http;

    public IReadOnlyDictionary<string, string> Fields { get; } = fields;

    /// <summary>The account of the token; present for every message that carries one.</summary>
    public Account Account => account ?? throw new InvalidOperationException("This message carries no token.");

    public string this[string name] => Fields[name];

    /// <summary>Whether the caller proved that it owns the social identity <paramref name="socialId"/>.</summary>
    public bool ProvesSocial(string socialId) =>
        socialId.Length > 0
        && Http.Request.Headers[Auth.SocialVerifiers.HeaderName].ToString() is { Length: > 0 } proof
        && Service<Auth.ISocialIdentityVerifier>().Proves(proof, socialId);

    public T Service<T>() where T : notnull => Http.RequestServices.GetRequiredService<T>();
}
