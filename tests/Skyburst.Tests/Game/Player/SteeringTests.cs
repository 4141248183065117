/*
 * Checks steering by finger, mouse, keys and stick, the margins that keep the plane on the screen,
 * and the slow motion that begins when nothing steers. Tests feed input through `w.hands` or
 * `w.world.input` and then step the world, since the plane reads input as it steps. A drag takes
 * two presses with a step after each: the first sets the starting point, the second gives the
 * displacement. `PlayerWorld` begins with the mouse held, so most tests go through `Flight`, which
 * releases it first.
 */
using Skyburst.Data.Enums;
using Skyburst.Enemies;
using Skyburst.Harness.Input;
using Skyburst.Player;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Game.Player;

public class SteeringTests
{
    // The reference screen shows 100 pixels per world unit, the world origin at its centre.
    private static Vec2 Screen(float x, float y) => new(360 + x * 100, 640 + y * 100);

    /// <summary>
    /// Also used to move a pointer that is already down: pressing again at another point without a
    /// `Lift` continues the drag.
    /// </summary>
    private static void Press(PlayerWorld w, bool phone, Vec2 at)
    {
        if (phone) w.hands.FingerDown(at);
        else w.hands.MouseDown(at);
    }

    /// <summary>
    /// Releases both devices, so a caller need not know which one is held.
    /// </summary>
    private static void Lift(PlayerWorld w)
    {
        w.hands.FingerUp();
        w.hands.MouseUp();
    }

    /// <summary>
    /// Ends the press that `PlayerWorld` starts with and runs a step so the plane notices. The next
    /// `Press` then begins a new drag.
    /// </summary>
    private static PlayerWorld Flight(bool phone)
    {
        var w = new PlayerWorld();
        w.world.platform = phone ? PlatformKind.Phone : PlatformKind.Desktop;
        Lift(w);
        w.world.Step();
        return w;
    }

    // The plane starts at (0, -4.2); Blitzer's 1.1 picture stays inside the 7.2 × 12.8 view: |x| < 3.05, |y| < 5.85.
    [Theory]
    [InlineData(false, 1f, 1f, 1f, -3.2f)]
    [InlineData(true, 1f, 1f, 1f, -3.2f)]
    [InlineData(false, 3.5f, 1f, 0f, -3.2f)] // beyond the right margin: slides vertically only
    [InlineData(true, -1f, -2f, -1f, -4.2f)] // beyond the bottom margin: slides sideways only
    [InlineData(false, 3.05f, 0.5f, 0f, -3.7f)] // the margin itself is outside
    [InlineData(false, 3.2f, 0.5f, 0f, -3.7f)] // inside the old fixed 0.4 gap, but the wing would be off the screen
    [InlineData(true, 3.5f, -2f, 0f, -4.2f)] // beyond two margins: stays
    public void DragMovesByTheFingersDisplacementInsideTheMargins(bool phone, float dx, float dy, float x, float y)
    {
        using var w = Flight(phone);
        Press(w, phone, Screen(-2, 2)); // far from the plane: it never jumps to the finger
        w.world.Step();
        Press(w, phone, Screen(-2 + dx, 2 + dy));
        w.world.Step();
        var p = w.plane.transform.position;
        // The axes are judged separately, and a move that would end outside is dropped, not
        // clamped: a drag of (3.5, 1) leaves x at 0 instead of 3.05 while y goes from -4.2 to
        // -3.2.
        Assert.Equal(x, p.x, 3);
        Assert.Equal(y, p.y, 3);
    }

    /// <summary>
    /// Builds the world directly, because `Flight` would release the very press this test needs.
    /// </summary>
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
        // The flight is started again so that it picks up the wingman just chosen in the profile.
        // The constructor stopped the spawning of the first flight, so it has to be stopped here
        // once more.
        w.game.PlayCampaign();
        w.game.StopRoutine(w.game.spawnEnemyRoutine);
        Press(w, false, Screen(0, 0));
        w.world.Step();
        Press(w, false, Screen(1, 0));
        w.world.Step();
        var left = w.game.left!.transform;
        // The wingman's place is 0.99 to the left of the plane and 0.28 below it. With the plane
        // at x = 1 that is 0.01, which it must not have reached in the step of the drag itself,
        // but has 0.06 s later.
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
        Assert.InRange(w.plane.transform.position.x, 2.9f, 3.05f);
        // 2.25 s have passed with no pointer down, longer than the slow-down delay, so steering by
        // keys must count as steering.
        Assert.Equal(1f, w.world.time.timeScale);
    }

    /// <summary>
    /// Three planes, four ways of steering and three corners give 36 cases. A corner is a pair of
    /// signs, such as (1, -1) for bottom right.
    /// </summary>
    public static IEnumerable<object[]> Steerings =>
        from plane in new[] { PlaneName.Blitzer, PlaneName.Dragon, PlaneName.Sparrow }
        from way in new[] { "keys", "stick", "mouse", "finger" }
        from corner in new[] { (1, 1), (-1, -1), (1, -1) }
        select new object[] { plane, way, corner.Item1, corner.Item2 };

    [Theory]
    [MemberData(nameof(Steerings))]
    public void ThePlaneStaysWhollyInsideTheViewWhateverSteersIt(PlaneName name, string way, int sx, int sy)
    {
        using var w = new PlayerWorld(name);
        w.world.platform = way == "finger" ? PlatformKind.Phone : PlatformKind.Desktop;
        Lift(w);
        w.world.Step();
        var from = Screen(0, 0);
        // A pointer moves 4 pixels, or 0.04 units, per step along each axis and ends 9.56 units
        // away, farther than the view is wide, so a drag is sure to pass the margin.
        for (int step = 0; step < 240; step++)
        {
            // A stick pushed part of the way, keys all the way, a pointer dragged a little further each step.
            if (way == "keys") w.world.input.steer = new Vec2(sx, sy);
            else if (way == "stick") w.world.input.steer = new Vec2(0.6f * sx, 0.8f * sy);
            else Press(w, way == "finger", from + new Vec2(sx, sy) * (step * 4));
            w.world.Step();
        }
        var picture = w.plane.GetComponent<SpriteRenderer>()!.sprite!;
        var p = w.plane.transform.position;
        float halfW = ControlEnemy.ViewHalfWidth, halfH = ControlEnemy.ViewHalfHeight;
        // `p.x - picture.width / 2` is the left edge of the picture. Keeping it at or below `halfW
        // - picture.width` keeps the right edge inside too: for a 1.1 wide picture and a half
        // width of 3.6, the left edge may run from -3.6 to 2.5.
        Assert.InRange(p.x - picture.width / 2, -halfW, halfW - picture.width);
        Assert.InRange(p.y - picture.height / 2, -halfH, halfH - picture.height);
        // It got to the edge it was steered at rather than stopping short.
        Assert.True(MathF.Abs(p.x) > halfW - picture.width || MathF.Abs(p.y) > halfH - picture.height, $"stopped at {p}");
    }

    /// <summary>
    /// No pointer is down after `Flight`, so the delay is already running: normal speed at 0.7 s,
    /// slow at 0.76 s. The background is tinted while the game is slow, and a new press restores
    /// both.
    /// </summary>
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

    /// <summary>
    /// The press comes at 0.5 s, before the 0.75 s are over, and stays down. The following 2 s must
    /// then pass at normal speed.
    /// </summary>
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
