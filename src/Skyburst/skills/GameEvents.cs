using Skyburst.Runtime;

namespace Skyburst;

/// <summary>The game's event dispatcher: one per world, made on first use and dropped with the world.</summary>
public static class GameEvents
{
    private static EventDispatcher<EventID>? current;
    private static World? owner;

    static GameEvents() => World.RegisterStaticReset(() =>
    {
        current = null;
        owner = null;
    });

    public static EventDispatcher<EventID> Of(World world)
    {
        if (current == null || owner != world)
        {
            current = new EventDispatcher<EventID>(world.log);
            owner = world;
        }
        return current;
    }
}
