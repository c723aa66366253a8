namespace Gildfall.Net;

/// <summary>A reply of the game server.</summary>
public abstract class HttpRevPackage : HttpPackage
{
}
