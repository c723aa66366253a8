using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Gildfall.Server.Data;
using Gildfall.Server.Settings;

namespace Gildfall.Server.Auth;

/// <summary>Six-digit codes that confirm a phone number before a cash-out application.</summary>
internal sealed class VerificationCodes(
    VerificationStore store, ServerSettings settings, ServerClock time, IVerificationCodeSender sender)
{
    /// <summary>Makes, stores and sends a new code; false when it could not be sent.</summary>
    public bool Send(int countryCode, string phone)
    {
        var code = RandomNumberGenerator.GetInt32(0, 1_000_000).ToString("D6", CultureInfo.InvariantCulture);
        var expiresAt = time.UnixNow() + (long)settings.VerificationCodeLifetime.TotalSeconds;
        store.Issue(countryCode, phone, Seal(countryCode, phone, code), expiresAt);
        return sender.Send(countryCode, phone, code, settings.VerificationCodeLifetime);
    }

    public bool TryUse(int countryCode, string phone, string code) =>
        store.TryUse(countryCode, phone,
            seal => CryptographicOperations.FixedTimeEquals(
                Encoding.ASCII.GetBytes(seal), Encoding.ASCII.GetBytes(Seal(countryCode, phone, code))),
            settings.VerificationMaxAttempts);

    private string Seal(int countryCode, string phone, string code)
    {
        var text = string.Create(CultureInfo.InvariantCulture, $"code:{countryCode}:{phone}:{code}");
        return Convert.ToHexStringLower(HMACSHA256.HashData(settings.TokenSecret, Encoding.UTF8.GetBytes(text)));
    }
}
