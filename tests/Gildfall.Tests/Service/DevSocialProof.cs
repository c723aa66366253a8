using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Gildfall.Tests.Service;

/// <summary>The development social login's proof of owning a social id, as that login mints it.</summary>
internal static class DevSocialProof
{
    public static string Mint(string authKey, string socialId)
    {
        var key = HMACSHA256.HashData(Encoding.UTF8.GetBytes(authKey), Encoding.UTF8.GetBytes("gildfall-social-dev"));
        var text = string.Create(CultureInfo.InvariantCulture, $"dev1.{socialId}.{DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 3600}");
        var signature = Convert.ToBase64String(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(text)))
            .TrimEnd('=').Replace('+', '-').Replace('/', '_');
        return text + "." + signature;
    }
}
