using System.Collections;
using Skyburst.Enemies.Bosses;
using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Scene;
using Skyburst.Screens;

namespace Skyburst.Enemies;

/// <summary>
/// The boss half of a boss: the arrival sound, the roaming that begins once the entry path is
/// flown, and the <see cref="pause"/> flag with which an attack holds the boss still. Its
/// presence on an enemy also widens the coin scatter and counts a boss kill.
/// </summary>
public class ControlBoss : Behaviour
{
    public const float RoamHold = 3f;
    public const float PauseRecheck = 0.4f;
    public const float StepSeconds = 0.01f;
    public const float LeftRightHalfWidth = 1.47f;
    public const float LeftRightBottom = 1.1f, LeftRightTop = 4.7f;
    public const float StayHalfWidth = 1.2f;
    public const float StayBottom = 1.1f, StayTop = 3.3f;

    /// <summary>The corners of the triangular roam: top left, top right, bottom middle.</summary>
    public static readonly Vec3[] TriangleCorners = { new(-1.4f, 4.4f, 0), new(1.4f, 4.4f, 0), new(0, 1.4f, 0) };

    public BossTrajectory trajectory;
    public float speed = 0.02f;
    public int sign = -1;
    public RoutineHandle moveRoutine;
    public bool pause;
    public int damageSpec;

    private readonly WaitForSeconds waitHold = new(RoamHold);
    private readonly WaitForSeconds waitStep = new(StepSeconds);

    protected override void Awake()
    {
        pause = false;
        sign = -1;
    }

    /// <summary>
    /// The boss comes in: its arrival sound, at every spawn, so a second attempt at a pooled boss
    /// is announced as the first was; an attack cut off by the last flight's end holds nothing.
    /// </summary>
    public void Arrive()
    {
        pause = false;
        var game = ControlGame.instance;
        UI.instance?.ingame.gamePlay.messages?.BossWarning();
        if (game == null) return;
        game.SpawnAudio(game.bossSpawn);
        game.BossArrives();
    }

    /// <summary>Starts the roaming; a boss roams until its object goes out.</summary>
    public void MoveBoss()
    {
        switch (trajectory)
        {
            case BossTrajectory.None:
                StartRoutine(Stay());
                break;
            case BossTrajectory.LeftRight:
                StopRoutine(moveRoutine);
                moveRoutine = leftRight.StartOn(this);
                break;
            case BossTrajectory.Triangle:
                // A triangle roam holds for attacks like a sweep does, so it shares the handle.
                StopRoutine(moveRoutine);
                moveRoutine = triangle.StartOn(this);
                break;
        }
    }

    // The two roams that hold for attacks, built once and started at every spawn (a boss's
    // arrival makes no iterator): a hold, then a step every StepSeconds, or a recheck every
    // PauseRecheck while an attack holds the boss. A new roam stops the last one first, so one
    // body each is enough; the still roam may run twice at once and keeps its iterator.
    private readonly RoutineSteps leftRight, triangle;
    private bool held;
    private float roamVy;
    private int corner;

    public ControlBoss()
    {
        Func<float> next = () => held ? PauseRecheck : StepSeconds;
        leftRight = new RoutineSteps(new[]
        {
            new RoutineStep(BeginLeftRight, () => RoamHold),
            new RoutineStep(StepLeftRight, next),
        }, loopFrom: 1);
        triangle = new RoutineSteps(new[]
        {
            new RoutineStep(() => pause = false, () => RoamHold),
            new RoutineStep(BeginTriangle, next),
            new RoutineStep(StepTriangle, next),
        }, loopFrom: 2);
    }

    private void BeginLeftRight()
    {
        pause = false;
        roamVy = world.random.Range(-speed, speed);
    }

    private void StepLeftRight()
    {
        held = pause;
        if (held) return;
        var rnd = world.random;
        if (rnd.Range(0, 1000) >= 990) roamVy = rnd.Range(-speed, speed);
        float y = transform.position.y;
        if (y >= LeftRightTop) roamVy = -speed;
        else if (y <= LeftRightBottom) roamVy = speed;
        transform.position += new Vec3(speed * sign, roamVy, 0);
        float x = transform.position.x;
        if (x < -LeftRightHalfWidth || x > LeftRightHalfWidth) sign = -sign;
    }

    public IEnumerator Stay()
    {
        var rnd = world.random;
        float vy = rnd.Range(-speed, speed);
        float vx = rnd.Range(-speed, speed);
        yield return waitHold;
        while (true)
        {
            if (rnd.Range(0, 1000) >= 990) vy = rnd.Range(-speed, speed);
            var p = transform.position;
            if (p.y >= StayTop) vy = -speed;
            else if (p.y <= StayBottom) vy = speed;
            if (rnd.Range(0, 1000) >= 990) vx = rnd.Range(-speed, speed);
            if (p.x >= StayHalfWidth) vx = -speed;
            else if (p.x <= -StayHalfWidth) vx = speed;
            transform.position += new Vec3(vx, vy, 0);
            yield return waitStep;
        }
    }

    /// <summary>
    /// Flies the corners of <see cref="TriangleCorners"/> in turn, <see cref="speed"/> per step,
    /// starting with the corner nearest to where the entry path left it; holds while paused.
    /// </summary>
    private void BeginTriangle()
    {
        corner = NearestCorner(transform.position);
        StepTriangle();
    }

    private void StepTriangle()
    {
        held = pause;
        if (held) return;
        var p = transform.position;
        var goal = TriangleCorners[corner];
        var next = Vec3.MoveTowards(p, goal, speed);
        transform.position = next;
        if ((next - goal).sqrMagnitude < 1e-8f) corner = (corner + 1) % TriangleCorners.Length;
    }

    public static int NearestCorner(Vec3 p)
    {
        int best = 0;
        for (int i = 1; i < TriangleCorners.Length; i++)
            if ((TriangleCorners[i] - p).sqrMagnitude < (TriangleCorners[best] - p).sqrMagnitude) best = i;
        return best;
    }
}
