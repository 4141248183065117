/*
 * Checks that a pointer script, written as step:action entries separated by semicolons, plays back
 * at the right steps. Each test parses a script, calls Advance with rising step numbers and reads
 * the pointer state after each call.
 */
using Skyburst.Desktop.Input;

namespace Skyburst.Desktop.Tests.Layout;

public sealed class PointerScriptTests
{
    [Fact]
    public void Plays_presses_moves_and_releases_on_their_steps()
    {
        var s = PointerScript.Parse("3:down 100 200; 5:move 110 220 ;8:up");
        var seen = new List<(bool, float, float)>();
        for (int f = 1; f <= 9; f++)
        {
            s.Advance(f);
            seen.Add((s.held, s.x, s.y));
        }
        // Steps start at 1 and the list at 0, so seen[1] is step 2, just before the press. The
        // release at step 8 keeps the last position.
        Assert.Equal((false, 0f, 0f), seen[1]);
        Assert.Equal((true, 100f, 200f), seen[2]);
        Assert.Equal((true, 110f, 220f), seen[4]);
        Assert.Equal((false, 110f, 220f), seen[7]);
        Assert.True(s.finished);
    }

    [Fact]
    public void Wheel_notches_count_on_their_step_only_and_add_up()
    {
        var s = PointerScript.Parse("2:down 10 20;4:wheel -1.5;4:wheel -1;6:wheel 2");
        var wheel = new List<float>();
        for (int f = 1; f <= 7; f++)
        {
            s.Advance(f);
            wheel.Add(s.wheel);
        }
        // The two entries on step 4 add up to -1.5 - 1 = -2.5, and step 5 is back to 0.
        Assert.Equal(new[] { 0f, 0f, 0f, -2.5f, 0f, 2f, 0f }, wheel);
        Assert.Equal((true, 10f, 20f), (s.held, s.x, s.y));
    }

    [Theory]
    [InlineData("3:wheel")]
    [InlineData("3:wheel up")]
    [InlineData("down 1 2")]
    [InlineData("x:down 1 2")]
    [InlineData("3:press 1 2")]
    [InlineData("3:down")]
    [InlineData("3:move 1")]
    public void Malformed_scripts_are_refused(string text) =>
        Assert.Throws<FormatException>(() => PointerScript.Parse(text));
}
