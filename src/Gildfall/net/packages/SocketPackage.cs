namespace Gildfall.Net;

/// <summary>Package of the socket client; kept for the class tree, nothing creates one.</summary>
public abstract class SocketPackage : INetPackage
{
}
