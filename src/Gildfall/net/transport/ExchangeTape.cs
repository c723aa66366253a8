namespace Gildfall.Net;

/// <summary>
/// Stands between the game's exchanges and the wire while a game is recorded (it writes down each
/// answer) or replayed (it gives the recorded answer instead, with no network).
/// </summary>
public interface IExchangeTape
{
    /// <summary>
    /// The answer of exchange <paramref name="key"/> (its path and how many exchanges to that path
    /// came before it); <paramref name="send"/> goes to the wire. Throws what the wire threw.
    /// </summary>
    Task<string> SendAsync(string key, Func<Task<string>> send);
}

/// <summary>The tape in use, if any.</summary>
public static class ExchangeTape
{
    public static IExchangeTape? Current { get; set; }
}
