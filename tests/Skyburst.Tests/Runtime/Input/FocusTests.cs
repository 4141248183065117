/*
 * Feeds a world one focus state per step and checks that focusLost is raised only on the step
 * where focus goes.
 */
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;

namespace Skyburst.Tests.Runtime.Input;

public class FocusTests
{
    // One character per step: '1' focused, '0' not; 'L' where the step reports the focus lost.
    [Theory]
    [InlineData("1100", "..L.")]
    [InlineData("0", "L")]
    [InlineData("1010", ".L.L")]
    [InlineData("111", "...")]
    public void FocusLostComesOnceOnTheStepTheWindowLosesIt(string focused, string expected)
    {
        // A new world counts as focused, which is why a single '0' already reports a loss.
        var world = new World();
        var seen = new List<char>();
        foreach (char f in focused)
        {
            world.input.windowFocused = f == '1';
            world.Step();
            seen.Add(world.input.focusLost ? 'L' : '.');
        }
        Assert.Equal(expected, new string(seen.ToArray()));
    }
}
