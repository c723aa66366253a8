namespace Gildfall.Foundation;

/// <summary>
/// A small per-object emitter keyed by name; handlers get (this emitter, arguments). A handler is
/// identified by its (owner, method) pair, so one built again from the same pair removes the first.
/// Main thread only.
/// </summary>
public class EventEmitter
{
    protected readonly Dictionary<string, EventHandler?> eventMap = new(StringComparer.Ordinal);

    public void On(string key, EventHandler eventHandler)
    {
        eventMap.TryGetValue(key, out var existing);
        eventMap[key] = existing + eventHandler;
    }

    /// <summary>Removes the handler's last occurrence; the key stays, possibly with no handler.</summary>
    public void Un(string key, EventHandler eventHandler)
    {
        if (eventMap.TryGetValue(key, out var existing))
        {
            eventMap[key] = existing - eventHandler;
        }
    }

    public void Fire(string key, EventArgs eventArgs)
    {
        if (eventMap.TryGetValue(key, out var handler))
        {
            handler?.Invoke(this, eventArgs);
        }
    }
}
