using Skyburst.Runtime;
using Skyburst.Runtime.Events;
using Skyburst.Runtime.Scene;

namespace Skyburst.Skills;

/// <summary>The game's event dispatcher: one per world, made on first use and dropped with the world.</summary>
public static class GameEvents
{
    private static readonly WorldSlot<EventDispatcher<EventID>> slot = new("GameEvents.dispatcher");

    public static EventDispatcher<EventID> Of(World world)
    {
        var dispatcher = slot.Get(world);
        if (dispatcher == null)
        {
            dispatcher = new EventDispatcher<EventID>(world.log);
            slot.Set(world, dispatcher);
        }
        return dispatcher;
    }
}
