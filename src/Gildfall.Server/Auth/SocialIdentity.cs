using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Gildfall.Server.Settings;

namespace Gildfall.Server.Auth;

/// <summary>
/// Decides whether a caller owns a social identity, from the proof its game sends in the
/// "X-Social-Token" header after a social login. The server binds a social id, or names the
/// account that holds one, only when this answers yes.
/// </summary>
/// <remarks>
/// A real provider's check is a further implementation: it asks the provider whether the proof
/// (the provider's login token) is valid and belongs to <c>socialId</c>, and is registered for its
/// name in <see cref="SocialVerifiers"/>; "GameServer:SocialVerifier" chooses the one in use.
/// </remarks>
internal interface ISocialIdentityVerifier
{
    bool Proves(string proof, string socialId);
}

/// <summary>The verifiers by their setting's name.</summary>
internal static class SocialVerifiers
{
    public const string HeaderName = "X-Social-Token";
    public const string Development = "development";
    public const string None = "none";

    public static ISocialIdentityVerifier Create(ServerSettings settings, ServerClock time) => settings.SocialVerifier switch
    {
        Development => new DevelopmentSocialVerifier(settings.AuthKey, time),
        _ => new NoSocialVerifier(),
    };
}

/// <summary>No provider is configured: no social identity is ever proven, so none is bound.</summary>
internal sealed class NoSocialVerifier : ISocialIdentityVerifier
{
    public bool Proves(string proof, string socialId) => false;
}

/// <summary>
/// The development social login's proof, "dev1.{id}.{exp}.{sig}": the digits of the social id,
/// the expiry in Unix seconds, and the base64url (unpadded) HMAC-SHA256 of "dev1.{id}.{exp}"
/// under a key derived from the request-signing key, which the development login shares.
/// </summary>
internal sealed class DevelopmentSocialVerifier(string authKey, ServerClock time) : ISocialIdentityVerifier
{
    public const string Version = "dev1";

    private readonly byte[] mKey = KeyFor(authKey);

    public static byte[] KeyFor(string authKey) =>
        HMACSHA256.HashData(Encoding.UTF8.GetBytes(authKey), Encoding.UTF8.GetBytes("gildfall-social-dev"));

    public bool Proves(string proof, string socialId)
    {
        var parts = proof.Split('.');
        if (parts.Length != 4 || parts[0] != Version || parts[1] != socialId || socialId.Length == 0
            || !socialId.All(char.IsAsciiDigit)
            || !long.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var expires)
            || expires <= time.UnixNow())
            return false;
        var expected = Base64Url(HMACSHA256.HashData(mKey, Encoding.UTF8.GetBytes($"{Version}.{parts[1]}.{parts[2]}")));
        return CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(expected), Encoding.ASCII.GetBytes(parts[3]));
    }

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
