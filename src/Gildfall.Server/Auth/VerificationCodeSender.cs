using System.Net.Http.Json;
using Gildfall.Server.Wire;

namespace Gildfall.Server.Auth;

/// <summary>Delivers a verification code to a phone.</summary>
internal interface IVerificationCodeSender
{
    Task<bool> SendAsync(int countryCode, string phone, string code, TimeSpan validFor, CancellationToken cancellation);
}

/// <summary>Development delivery: no SMS gateway exists, so the code goes to the server log, on one line with the phone.</summary>
internal sealed class LogVerificationCodeSender(ILogger<LogVerificationCodeSender> log) : IVerificationCodeSender
{
    public Task<bool> SendAsync(int countryCode, string phone, string code, TimeSpan validFor, CancellationToken cancellation)
    {
        log.LogWarning("Verification code for +{CountryCode} {Phone}: {Code} (valid {Minutes} min; development delivery)",
            countryCode, phone, code, (int)validFor.TotalMinutes);
        return Task.FromResult(true);
    }
}

/// <summary>
/// Delivery through an SMS gateway: a JSON post {"phone":"+CCNNN","text":"..."} to the configured
/// address, with the gateway key as a bearer token when one is set. Any 2xx answer means sent.
/// The code and the key are never logged.
/// </summary>
internal sealed class HttpVerificationCodeSender(HttpClient http, Uri gateway, string? key, ILogger<HttpVerificationCodeSender> log)
    : IVerificationCodeSender
{
    public const string ClientName = "sms-gateway";

    public async Task<bool> SendAsync(int countryCode, string phone, string code, TimeSpan validFor, CancellationToken cancellation)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, gateway)
        {
            Content = JsonContent.Create(new GatewayMessage("+" + countryCode + phone, Text(code, validFor)),
                ServerJsonContext.Default.GatewayMessage),
        };
        if (!string.IsNullOrEmpty(key))
            request.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", key);
        try
        {
            using var response = await http.SendAsync(request, cancellation);
            if (response.IsSuccessStatusCode)
                return true;
            log.LogError("The SMS gateway refused a code for +{CountryCode} {Phone}: HTTP {Status}",
                countryCode, Masked(phone), (int)response.StatusCode);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
            log.LogError("The SMS gateway could not be reached for +{CountryCode} {Phone}: {Error}", countryCode, Masked(phone), e.Message);
        }
        return false;
    }

    public static string Text(string code, TimeSpan validFor) =>
        $"Your Gildfall code is {code}. It is valid for {(int)validFor.TotalMinutes} minutes.";

    /// <summary>Outside development the log shows the last digits only.</summary>
    private static string Masked(string phone) => phone.Length <= 3 ? "***" : new string('*', phone.Length - 3) + phone[^3..];

    internal sealed record GatewayMessage(
        [property: System.Text.Json.Serialization.JsonPropertyName("phone")] string Phone,
        [property: System.Text.Json.Serialization.JsonPropertyName("text")] string Text);
}

/// <summary>Without a gateway and outside development a code cannot be delivered; the request is refused.</summary>
internal sealed class NoVerificationCodeSender(ILogger<NoVerificationCodeSender> log) : IVerificationCodeSender
{
    public Task<bool> SendAsync(int countryCode, string phone, string code, TimeSpan validFor, CancellationToken cancellation)
    {
        log.LogError("A verification code was asked for, but no SMS gateway is configured");
        return Task.FromResult(false);
    }
}
