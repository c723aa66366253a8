namespace Gildfall.Net;

/// <summary>
/// The proof of the player's social identity from the last social login, sent to the game server
/// beside the identity so that the server binds or finds an account only for a proven owner.
/// It travels in an HTTP header, so peers that know nothing of it keep working. Memory only.
/// </summary>
public static class SocialProof
{
    /// <summary>The request header that carries the token.</summary>
    public const string HeaderName = "X-Social-Token";

    /// <summary>The token of the last social login, or null when there was none this run.</summary>
    public static string? Token { get; set; }
}
