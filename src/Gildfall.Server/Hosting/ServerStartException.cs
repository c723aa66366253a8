namespace Gildfall.Server.Hosting;

/// <summary>
/// The server cannot start for a reason the operator can mend; the message says what is wrong
/// and what to do, in one line.
/// </summary>
public sealed class ServerStartException(string message, Exception? inner = null) : Exception(message, inner);
