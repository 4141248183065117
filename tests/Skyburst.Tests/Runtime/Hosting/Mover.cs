using Skyburst.Runtime;
using Skyburst.Runtime.Input;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Tests.Runtime.Hosting;

/// <summary>
/// A small game for replays: follows the held mouse through the camera (so the screen size
/// counts), turned toward it from the origin (so the platform's trigonometry counts), and on
/// each press of Confirm spawns a child placed by a draw from the world's random generator and
/// by the clock's seconds.
/// </summary>
internal sealed class Mover : Behaviour
{
    protected internal override void Update()
    {
        var input = Input;
        var at = input.mousePositionNow;
        if (input.mouseHeldNow)
        {
            var p = world.camera.ScreenToWorldPoint(new Vec3(at.x, at.y, 0));
            transform.position = p;
            transform.rotation = MathF.Atan2(p.y, p.x) * Mathf.Rad2Deg;
        }
        if (input.GetKeyDown(Key.Confirm))
        {
            var child = new GameObject(world, "spark");
            child.transform.SetParent(transform);
            child.transform.localPosition = new Vec3(world.random.Range(-1f, 1f), world.clock.Now.Second, 0);
        }
    }
}
