namespace Skyburst.Runtime;

/// <summary>
/// Listeners per event id, each called with the posted value. A listener added during a post is
/// first called by the next post; one removed during a post is not called again, also not later in
/// that same post. A listener that throws is logged and the others still run.
/// </summary>
public sealed class EventDispatcher<TEvent> where TEvent : struct, Enum
{
    private readonly Dictionary<TEvent, ListenerList> listeners = new();
    private readonly ILog log;

    public EventDispatcher(ILog log) => this.log = log;

    /// <summary>Adds a listener; the same callback added twice is called twice.</summary>
    public void RegisterListener(TEvent id, Action<object?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!listeners.TryGetValue(id, out var list)) listeners[id] = list = new ListenerList();
        list.Add(callback);
    }

    /// <summary>Removes one registration of the callback (the latest one); nothing happens when there is none.</summary>
    public void RemoveListener(TEvent id, Action<object?> callback)
    {
        if (callback != null && listeners.TryGetValue(id, out var list)) list.Remove(callback);
    }

    public void PostEvent(TEvent id, object? param = null)
    {
        if (listeners.TryGetValue(id, out var list)) list.Post(id, param, log);
    }

    /// <summary>Removes every listener of every event.</summary>
    public void Clear()
    {
        foreach (var list in listeners.Values) list.Clear();
    }

    public int ListenerCount(TEvent id) => listeners.TryGetValue(id, out var list) ? list.count : 0;
}
