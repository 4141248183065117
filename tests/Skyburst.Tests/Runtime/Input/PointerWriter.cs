using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Tests.Runtime.Input;

/// <summary>Plays the mouse from inside the world, as a bot does: one (held, x) a step, written during its update.</summary>
internal sealed class PointerWriter : Behaviour
{
    public readonly Queue<(bool held, float x)> script = new();

    protected internal override void Update()
    {
        if (!script.TryDequeue(out var next)) return;
        Input.mouseHeld = next.held;
        Input.mousePosition = new Vec2(next.x, 0);
    }
}
