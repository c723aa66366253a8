namespace Gildfall.Server.Wire;

/// <summary>The "code" of a game-server reply. The game treats anything but 0 as a refusal.</summary>
internal static class ReplyCode
{
    public const int Ok = 0;

    /// <summary>The body is not the form that the message sends.</summary>
    public const int BadForm = 1001;

    /// <summary>The signature does not match the body, the token and the key.</summary>
    public const int BadSignature = 1002;

    /// <summary>A field holds a value the server cannot take (not a number, not a JSON object, ...).</summary>
    public const int BadValue = 1003;

    /// <summary>The request is well formed but not allowed (for example a switch to a foreign account).</summary>
    public const int NotAllowed = 1004;

    /// <summary>A synced value is not finite, negative, or past what the game can hold.</summary>
    public const int ImplausibleState = 1010;

    /// <summary>The sync was accepted before, or its lifetime counters fall below the stored ones.</summary>
    public const int StaleSync = 1011;

    /// <summary>The body is larger than the server takes.</summary>
    public const int BodyTooLarge = 1012;

    /// <summary>Too many requests from this address or for this account; try again later.</summary>
    public const int TooManyRequests = 1013;

    /// <summary>A social identity was named without the proof that the caller owns it.</summary>
    public const int UnprovenIdentity = 1014;

    /// <summary>The token is unknown or expired; the game logs in again.</summary>
    public const int TokenInvalid = 1100;
}
