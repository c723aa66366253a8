namespace Gildfall.Net;

/// <summary>A request. Each request returns a new, empty reply object of its own message.</summary>
public abstract class HttpSendPackage : HttpPackage
{
    public virtual HttpRevPackage? RelevantRevPackage => null;
}
