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

    /// <summary>The token is unknown or expired; the game logs in again.</summary>
    public const int TokenInvalid = 1100;
}
