using Skyburst.Runtime;
using Skyburst.Runtime.Input;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Tests.Runtime.Input;

public class InputStateTests
{
    private readonly World world = new();
    private InputState input => world.input;

    // One character per step: '1' held, '0' not; the expected edges per step as 'P' pressed, 'R' released, '.' none.
    [Theory]
    [InlineData("0110", ".P.R")]
    [InlineData("1010", "PRPR")]
    [InlineData("111", "P..")]
    [InlineData("000", "...")]
    public void MouseEdgesComeOnTheStepTheButtonChanges(string held, string edges)
    {
        var seen = new List<char>();
        foreach (char h in held)
        {
            input.mouseHeld = h == '1';
            world.Step();
            Assert.Equal(h == '1', input.mouseHeld);
            seen.Add(input.mousePressed ? (input.mouseReleased ? '!' : 'P') : input.mouseReleased ? 'R' : '.');
        }
        Assert.Equal(edges, new string(seen.ToArray()));
    }

    [Fact]
    public void TouchPhasesFollowTheFinger()
    {
        var script = new (bool down, float x)[] { (false, 0), (true, 10), (true, 10), (true, 30), (true, 30), (false, 99), (false, 99), (true, 5) };
        var phases = new List<string>();
        foreach (var (down, x) in script)
        {
            input.fingerDown = down;
            input.fingerPosition = new Vec2(x, 7);
            world.Step();
            phases.Add(input.touchCount == 0 ? "none" : $"{input.touchPhase}@{input.touchPosition.x}");
        }
        Assert.Equal(new[] { "none", "Began@10", "Stationary@10", "Moved@30", "Stationary@30", "Ended@30", "none", "Began@5" }, phases);
    }

    [Fact]
    public void KeyEdgesComeOnceOnTheStepTheKeyChanges()
    {
        var trace = new List<string>();
        var reader = new GameObject(world, "reader").AddComponent<KeyReader>();
        reader.trace = trace;
        input.SetKey(Key.Pause, true);
        world.Step();
        world.Step();
        input.SetKey(Key.Pause, false);
        world.Step();
        world.Step();
        Assert.Equal(new[] { "down held", "held", "up", "" }, trace);
    }

    // A bot writes the mouse during its update. Readers on either side of it in the update order
    // must read the same, and its release and press must be edges as a host's would be: a replay
    // writes the same input before the step and has to see the same game.
    [Fact]
    public void InputWrittenInsideAStepIsSeenByEveryReaderOnTheNextStepWithItsEdges()
    {
        var before = new GameObject(world, "before").AddComponent<PointerReader>();
        var writer = new GameObject(world, "writer").AddComponent<PointerWriter>();
        var after = new GameObject(world, "after").AddComponent<PointerReader>();
        foreach (var s in new[] { (true, 10f), (true, 20f), (false, 20f), (true, 30f), (true, 30f) }) writer.script.Enqueue(s);

        world.Step(6);

        // Each write shows on the step after the one that made it.
        Assert.Equal(["up.@0", "heldP@10", "held.@20", "upR@20", "heldP@30", "held.@30"], before.trace);
        Assert.Equal(before.trace, after.trace);
    }
}
