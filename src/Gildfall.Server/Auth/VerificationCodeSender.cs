namespace Gildfall.Server.Auth;

/// <summary>Delivers a verification code to a phone.</summary>
internal interface IVerificationCodeSender
{
    bool Send(int countryCode, string phone, string code, TimeSpan validFor);
}

/// <summary>Development delivery: no SMS gateway exists, so the code goes to the server log.</summary>
internal sealed class LogVerificationCodeSender(ILogger<LogVerificationCodeSender> log) : IVerificationCodeSender
{
    public bool Send(int countryCode, string phone, string code, TimeSpan validFor)
    {
        log.LogWarning("Verification code for +{CountryCode} {Phone}: {Code} (valid {Minutes} min; development delivery)",
            countryCode, phone, code, (int)validFor.TotalMinutes);
        return true;
    }
}

/// <summary>Without a gateway and outside development a code cannot be delivered; the request is refused.</summary>
internal sealed class NoVerificationCodeSender(ILogger<NoVerificationCodeSender> log) : IVerificationCodeSender
{
    public bool Send(int countryCode, string phone, string code, TimeSpan validFor)
    {
        log.LogError("A verification code was asked for, but no SMS gateway is configured");
        return false;
    }
}
