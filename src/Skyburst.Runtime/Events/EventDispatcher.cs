using Skyburst.Runtime.Logging;

namespace Skyburst.Runtime.Events;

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
        Add(id, new BoxedListener(callback));
    }

    /// <summary>Adds a listener of one value type: a post of that type reaches it without boxing; any other value arrives as the type's default.</summary>
    public void RegisterListener<T>(TEvent id, Action<T> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Add(id, new TypedListener<T>(callback));
    }

    private void Add(TEvent id, Listener listener)
    {
        if (!listeners.TryGetValue(id, out var list)) listeners[id] = list = new ListenerList();
        list.Add(listener);
    }

    /// <summary>Removes one registration of the callback (the latest one); nothing happens when there is none.</summary>
    public void RemoveListener(TEvent id, Action<object?> callback)
    {
        if (callback != null && listeners.TryGetValue(id, out var list)) list.Remove(callback);
    }

    /// <summary>Removes one registration of a typed callback (the latest one).</summary>
    public void RemoveListener<T>(TEvent id, Action<T> callback)
    {
        if (callback != null && listeners.TryGetValue(id, out var list)) list.Remove(callback);
    }

    public void PostEvent(TEvent id, object? param = null)
    {
        if (listeners.TryGetValue(id, out var list)) list.Post(id, param, log);
    }

    /// <summary>Posts a value without boxing it for the listeners of its type; the others get it boxed.</summary>
    public void PostEvent<T>(TEvent id, T param)
    {
        if (listeners.TryGetValue(id, out var list)) list.PostValue(id, param, log);
    }

    /// <summary>Removes every listener of every event.</summary>
    public void Clear()
    {
        foreach (var list in listeners.Values) list.Clear();
    }

    public int ListenerCount(TEvent id) => listeners.TryGetValue(id, out var list) ? list.count : 0;
}
