using Skyburst.Runtime;

namespace Skyburst;

/// <summary>Posting and registering the game's events by their <see cref="EventID"/>.</summary>
public static class EventPost
{
    public static void Post(this EventDispatcher events, EventID id, object? value) => events.Post((int)id, value);

    public static void Register(this EventDispatcher events, EventID id, Action<object?> listener) => events.Register((int)id, listener);
}
