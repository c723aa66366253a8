using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Gildfall.Server.Tests.Support;

/// <summary>Mints the development social login's proof the way that login does.</summary>
internal static class SocialProofs
{
    public static string Mint(string authKey, string socialId, long expires)
    {
        var key = HMACSHA256.HashData(Encoding.UTF8.GetBytes(authKey), Encoding.UTF8.GetBytes("gildfall-social-dev"));
        var text = string.Create(CultureInfo.InvariantCulture, $"dev1.{socialId}.{expires}");
        var signature = Convert.ToBase64String(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(text)))
            .TrimEnd('=').Replace('+', '-').Replace('/', '_');
        return text + "." + signature;
    }

    /// <summary>A new social id: digits only, as the development login gives them.</summary>
    public static string NewId() => "10" + RandomNumberGenerator.GetInt32(100_000_000, 999_999_999).ToString(CultureInfo.InvariantCulture)
        + RandomNumberGenerator.GetInt32(100_000_000, 999_999_999).ToString(CultureInfo.InvariantCulture);
}
