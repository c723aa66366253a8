namespace Gildfall.Foundation;

/// <summary>A bus listener; <paramref name="_data"/> is whatever the raiser passes (often nothing).</summary>
public delegate void Event_CallBack(object? _data);

/// <summary>The no-argument completion callback of the dialogs.</summary>
public delegate void ED_Void();

/// <summary>One name on the bus with the combined callback of all its listeners.</summary>
public sealed class EventArg(string argName, Event_CallBack callBack)
{
    public string ArgName { get; } = argName;

    public Event_CallBack? CallBack { get; set; } = callBack;
}

/// <summary>
/// The process-wide named-event bus. A listener is identified by its (owner, method) pair, not by
/// the delegate object. A trigger calls the listeners subscribed when it began, in subscription
/// order: one added during the trigger waits for the next trigger, one removed during it is still
/// called this once. Not thread-safe: main thread only.
/// </summary>
public sealed class EventCenter
{
    /// <summary>The names in the order they were first subscribed.</summary>
    internal readonly List<EventArg> callbackList = [];

    internal EventCenter()
    {
    }

    public static EventCenter GetInstance { get; } = new();

    public void StartListening(string eventName, Event_CallBack listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var entry = Find(eventName);
        if (entry is null)
        {
            callbackList.Add(new EventArg(eventName, listener));
        }
        else
        {
            entry.CallBack += listener;
        }
    }

    /// <summary>Removes the last occurrence of the listener; a name left with no listener leaves the list.</summary>
    public void StopListening(string eventName, Event_CallBack listener)
    {
        var entry = Find(eventName);
        if (entry is null)
        {
            return;
        }

        entry.CallBack -= listener;
        if (entry.CallBack is null)
        {
            callbackList.Remove(entry);
        }
    }

    /// <summary>Calls every listener of <paramref name="eventName"/> now, on this thread; unknown names are dropped.</summary>
    public void TriggerEvent(string eventName, object? sender = null)
    {
        // The delegate is immutable, so listeners that change the subscriptions cannot disturb this call.
        Find(eventName)?.CallBack?.Invoke(sender);
    }

    /// <summary>Forgets every listener (tests).</summary>
    internal void Clear() => callbackList.Clear();

    private EventArg? Find(string eventName)
    {
        foreach (var entry in callbackList)
        {
            if (string.Equals(entry.ArgName, eventName, StringComparison.Ordinal))
            {
                return entry;
            }
        }

        return null;
    }
}
