namespace Skyburst.Runtime;

/// <summary>
/// Listeners by event number, each called with one boxed value. The game numbers its events with
/// its own enumeration; the runtime only keeps the lists. A listener that throws is logged and the
/// others still run.
/// </summary>
public sealed class EventDispatcher
{
    private readonly Dictionary<int, List<Action<object?>>> listeners = new();
    private readonly ILog log;

    internal EventDispatcher(ILog log) => this.log = log;

    public void Register(int eventId, Action<object?> listener)
    {
        if (!listeners.TryGetValue(eventId, out var list))
        {
            list = new List<Action<object?>>();
            listeners[eventId] = list;
        }
        list.Add(listener);
    }

    public void Remove(int eventId, Action<object?> listener)
    {
        if (listeners.TryGetValue(eventId, out var list)) list.Remove(listener);
    }

    public void Post(int eventId, object? value)
    {
        if (!listeners.TryGetValue(eventId, out var list) || list.Count == 0) return;
        // A listener may register or remove listeners while the event is delivered.
        var snapshot = list.ToArray();
        foreach (var l in snapshot)
        {
            try
            {
                l(value);
            }
            catch (Exception e)
            {
                log.Error($"Listener of event {eventId} failed: {e}");
            }
        }
    }
}
