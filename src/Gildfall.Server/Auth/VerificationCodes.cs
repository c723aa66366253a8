using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Gildfall.Server.Data;
using Gildfall.Server.Settings;

namespace Gildfall.Server.Auth;

/// <summary>What became of a request for a code.</summary>
internal enum CodeSend
{
    Sent,
    NotDelivered,
    PhoneLimit,
    AddressLimit,
}

/// <summary>
/// Six-digit codes that confirm a phone number before a cash-out application. Each costs the
/// operator an SMS, so a phone and a network address get only so many an hour.
/// </summary>
internal sealed class VerificationCodes(
    VerificationStore store, ServerSettings settings, ServerClock time, IVerificationCodeSender sender)
{
    public static readonly TimeSpan LimitWindow = TimeSpan.FromHours(1);

    /// <summary>Makes, stores and sends a new code unless a limit is reached.</summary>
    public async Task<CodeSend> SendAsync(int countryCode, string phone, string requester, CancellationToken cancellation)
    {
        var since = time.UnixNow() - (long)LimitWindow.TotalSeconds;
        var code = RandomNumberGenerator.GetInt32(0, 1_000_000).ToString("D6", CultureInfo.InvariantCulture);
        var expiresAt = time.UnixNow() + (long)settings.VerificationCodeLifetime.TotalSeconds;
        var limit = store.Issue(countryCode, phone, Seal(countryCode, phone, code), expiresAt, requester, since,
            settings.VerificationCodesPerPhoneHour, settings.VerificationCodesPerAddressHour);
        if (limit != CodeLimit.None)
            return limit == CodeLimit.Phone ? CodeSend.PhoneLimit : CodeSend.AddressLimit;
        return await sender.SendAsync(countryCode, phone, code, settings.VerificationCodeLifetime, cancellation)
            ? CodeSend.Sent
            : CodeSend.NotDelivered;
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
