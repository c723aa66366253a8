namespace Gildfall.Net;

/// <summary>Base of every game-server message: its path and its id.</summary>
public abstract class HttpPackage : StringConvertPackege
{
    /// <summary>The message's path, for example "/sync_data".</summary>
    public virtual string MessageAPI => "Unknown";

    public virtual HttpMsgEnum MessageEnum => HttpMsgEnum.Unknown;
}
