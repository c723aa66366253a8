using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Gildfall.Desktop.Host;

/// <summary>
/// The development social login's proof of identity, which the game server's development verifier
/// checks: "dev1.{id}.{exp}.{sig}", the expiry an hour after minting, the signature an HMAC-SHA256
/// under a key derived from the request-signing key, in base64url without padding.
/// </summary>
internal static class SocialToken
{
    public const string Version = "dev1";
    public const long LifetimeSeconds = 3600;
    private const string KeyPurpose = "gildfall-social-dev";

    /// <param name="id">The social id (digits only).</param>
    /// <param name="nowUnix">Minting time, Unix seconds.</param>
    public static string Mint(string authKey, string id, long nowUnix)
    {
        if (id.Length == 0 || !id.All(char.IsAsciiDigit))
        {
            throw new ArgumentException("A social id is digits only.", nameof(id));
        }

        var payload = Version + "." + id + "." + (nowUnix + LifetimeSeconds).ToString(CultureInfo.InvariantCulture);
        var key = HMACSHA256.HashData(Encoding.UTF8.GetBytes(authKey ?? ""), Encoding.UTF8.GetBytes(KeyPurpose));
        var sig = HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(payload));
        return payload + "." + Convert.ToBase64String(sig).TrimEnd('=').Replace('+', '-').Replace('/', '_');
    }
}
