using Skyburst.Runtime;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Game.Player;

[Collection(StaticsCollection.Name)]
public class SteeringTests
{
    // The reference screen shows 100 pixels per world unit, the world origin at its centre.
    private static Vec2 Screen(float x, float y) => new(360 + x * 100, 640 + y * 100);

    private static void Press(PlayerWorld w, bool phone, Vec2 at)
    {
        if (phone)
        {
            w.world.input.fingerPosition = at;
            w.world.input.fingerDown = true;
        }
        else
        {
            w.world.input.mousePosition = at;
            w.world.input.mouseHeld = true;
        }
    }

    private static void Lift(PlayerWorld w)
    {
        w.world.input.fingerDown = false;
        w.world.input.mouseHeld = false;
    }

    private static PlayerWorld Flight(bool phone)
    {
        var w = new PlayerWorld();
        w.world.platform = phone ? PlatformKind.Phone : PlatformKind.Desktop;
        Lift(w);
        w.world.Step();
        return w;
    }

    // The plane starts at (0, -4.2); it stays 0.4 inside the 7.2 × 12.8 view: |x| < 3.2, |y| < 6.
    [Theory]
    [InlineData(false, 1f, 1f, 1f, -3.2f)]
    [InlineData(true, 1f, 1f, 1f, -3.2f)]
    [InlineData(false, 3.5f, 1f, 0f, -3.2f)] // beyond the right margin: slides vertically only
    [InlineData(true, -1f, -2f, -1f, -4.2f)] // beyond the bottom margin: slides sideways only
    [InlineData(false, 3.2f, 0.5f, 0f, -3.7f)] // the margin itself is outside
    [InlineData(true, 3.5f, -2f, 0f, -4.2f)] // beyond two margins: stays
    public void DragMovesByTheFingersDisplacementInsideTheMargins(bool phone, float dx, float dy, float x, float y)
    {
        using var w = Flight(phone);
        Press(w, phone, Screen(-2, 2)); // far from the plane: it never jumps to the finger
        w.world.Step();
        Press(w, phone, Screen(-2 + dx, 2 + dy));
        w.world.Step();
        var p = w.plane.transform.position;
        Assert.Equal(x, p.x, 3);
        Assert.Equal(y, p.y, 3);
    }

    [Fact]
    public void PressHeldFromBeforeTheFlightDoesNotMoveThePlane()
    {
        using var w = new PlayerWorld(); // the fixture holds the mouse from before the flight
        var start = w.plane.transform.position;
        w.world.Step(5);
        Assert.Equal(start, w.plane.transform.position);
    }

    [Fact]
    public void WingmenFollowTheDragAfterAMoment()
    {
        using var w = new PlayerWorld(editTables: null);
        w.flight.profile.leftBrobotIndex = 0;
        w.flight.profile.SetLeftBrobotIndex();
        w.game.PlayCampaign();
        w.game.StopRoutine(w.game.spawnEnemyRoutine);
        Press(w, false, Screen(0, 0));
        w.world.Step();
        Press(w, false, Screen(1, 0));
        w.world.Step();
        var left = w.game.left!.transform;
        Assert.NotEqual(1 - 0.99f, left.position.x, 3);
        w.world.StepFor(0.06f);
        Assert.Equal(1 - 0.99f, left.position.x, 3);
        Assert.Equal(w.plane.transform.position.y - 0.28f, left.position.y, 3);
    }

    [Fact]
    public void KeysSteerOnTheDesktopAndStopAtTheMargin()
    {
        using var w = Flight(phone: false);
        w.world.input.steer = new Vec2(1, 0);
        w.world.StepFor(0.25f);
        Assert.Equal(0.25f * w.plane.steerSpeed, w.plane.transform.position.x, 1);
        w.world.StepFor(2f);
        Assert.InRange(w.plane.transform.position.x, 3.0f, 3.2f);
        Assert.Equal(1f, w.world.time.timeScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LiftedFingerSlowsTheGameAfterThreeQuartersOfASecond(bool phone)
    {
        using var w = Flight(phone);
        w.world.StepFor(0.7f);
        Assert.Equal(1f, w.world.time.timeScale);
        w.world.StepFor(0.06f);
        Assert.Equal(ControlPlane.SlowScale, w.world.time.timeScale);
        Assert.NotEqual(Color.white, w.game.bg[0].color);
        Press(w, phone, Screen(0, 0));
        w.world.Step();
        w.world.Step();
        Assert.Equal(1f, w.world.time.timeScale);
        Assert.Equal(Color.white, w.game.bg[0].color);
    }

    [Fact]
    public void TouchingBeforeTheDelayCancelsTheSlowDown()
    {
        using var w = Flight(phone: true);
        w.world.StepFor(0.5f);
        Press(w, true, Screen(0, 0));
        w.world.Step();
        w.world.StepFor(2f);
        Assert.Equal(1f, w.world.time.timeScale);
    }

    [Fact]
    public void TouchesSteerOnTheDesktopToo()
    {
        using var w = Flight(phone: false);
        Press(w, true, Screen(0, 0));
        w.world.Step();
        Press(w, true, Screen(1, 0));
        w.world.Step();
        Assert.Equal(1f, w.plane.transform.position.x, 3);
    }
}
