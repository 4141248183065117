using Skyburst.Runtime.Scene;

namespace Skyburst.Replays;

/// <summary>
/// A flight flown in a world of its own beside the menus' world (a practice, a time attack): the
/// host first lets it catch up to where the player takes over, then writes the devices' input into
/// its world and steps it in place of the menus' world, until it is over.
/// </summary>
public interface ISideFlight
{
    World world { get; }

    /// <summary>The player takes over from now on.</summary>
    bool ready { get; }

    /// <summary>Done: the host leaves it.</summary>
    bool over { get; }

    /// <summary>Plays on towards the point the player takes over, within a frame's share of wall time.</summary>
    void CatchUp();

    /// <summary>One step of the player's flight, its input already written into the world.</summary>
    void Step();
}
