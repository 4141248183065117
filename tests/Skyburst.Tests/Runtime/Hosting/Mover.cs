using Skyburst.Runtime;

namespace Skyburst.Tests.Runtime.Hosting;

/// <summary>
/// A small game for replays: follows the held mouse, and on each press of Confirm spawns a child
/// placed by a draw from the world's random generator and by the clock's seconds.
/// </summary>
internal sealed class Mover : Behaviour
{
    protected internal override void Update()
    {
        var input = Input;
        if (input.mouseHeldNow) transform.position = new Vec3(input.mousePositionNow.x / 100, input.mousePositionNow.y / 100, 0);
        if (input.GetKeyDown(Key.Confirm))
        {
            var child = new GameObject(world, "spark");
            child.transform.SetParent(transform);
            child.transform.localPosition = new Vec3(world.random.Range(-1f, 1f), world.clock.Now.Second, 0);
        }
    }
}
