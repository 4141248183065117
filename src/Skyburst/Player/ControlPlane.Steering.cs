using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Input;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Scene;

namespace Skyburst.Player;

// Steering: the plane moves by the finger's (or the mouse's) displacement since the drag began,
// kept wholly inside the view; keys and sticks move it directly. Lifting off slows the game.
public partial class ControlPlane
{
    /// <summary>The least gap between the plane's centre and the view's edges, whatever its picture.</summary>
    public const float Margin = 0.4f;
    public const float SlowDelay = 0.74f;
    public const float SlowScale = 0.5f;

    /// <summary>World units per second when steered by keys or a stick.</summary>
    public float steerSpeed = 7f;

    public Vec3 firstMouseDownPosition;
    public Vec3 firstPlayerPosition;
    public RoutineHandle slowRoutine;

    public const float FollowDelay = 0.05f;
    private const int FollowSlots = 32;

    // The wingmen take each position of the plane FollowDelay seconds after it: a queue of
    // pending placements, so a drag that moves the plane every frame starts no routine per frame.
    private readonly double[] followDue = new double[FollowSlots];
    private readonly Vec3[] followAt = new Vec3[FollowSlots];
    private int followHead, followCount;
    private bool steeringByKeys;

    // A press that began before this plane existed (the tap on the play button, a revive) has no
    // start point here; its first frame counts as the start, so the plane does not jump.
    private bool dragging;

    protected override void Update()
    {
        ExpireCombo();
        FollowDue();
        var game = ControlGame.instance;
        if (game == null || game.isPause) return;
        var input = world.input;
        // A device that reports touches steers by touch, whatever it is; the desktop steers by
        // mouse and by keys or stick.
        if (input.touchCount > 0 || world.platform == PlatformKind.Phone) TouchSteering(input);
        else MouseSteering(input);
    }

    private void TouchSteering(InputState input)
    {
        if (input.touchCount == 0)
        {
            Lifted();
            return;
        }
        switch (input.touchPhase)
        {
            case TouchPhase.Began:
                Begin(input.touchPosition);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary when !dragging:
                Drag(input.touchPosition);
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                dragging = false;
                break;
        }
    }

    private void MouseSteering(InputState input)
    {
        if (input.mousePressed) Begin(input.mousePositionNow);
        else if (input.mouseHeldNow) Drag(input.mousePositionNow);
        else if (input.steerNow != Vec2.zero) KeySteering(input.steerNow);
        else
        {
            steeringByKeys = false;
            Lifted();
        }
    }

    private void Lifted()
    {
        dragging = false;
        if (slowRoutine.isEmpty) slowRoutine = slowMotion.StartOn(this);
    }

    private void Begin(Vec2 screenPoint)
    {
        dragging = true;
        firstMouseDownPosition = world.camera.ScreenToWorldPoint(new Vec3(screenPoint.x, screenPoint.y, 0));
        firstPlayerPosition = transform.position;
        Resume();
    }

    private void Resume()
    {
        if (!slowRoutine.isEmpty)
        {
            StopRoutine(slowRoutine);
            slowRoutine = default;
        }
        backToNormal.StartOn(this);
    }

    private void Drag(Vec2 screenPoint)
    {
        if (!dragging)
        {
            Begin(screenPoint);
            return;
        }
        var point = world.camera.ScreenToWorldPoint(new Vec3(screenPoint.x, screenPoint.y, 0));
        MoveWithin(firstPlayerPosition + (point - firstMouseDownPosition));
    }

    private void KeySteering(Vec2 steer)
    {
        if (!steeringByKeys)
        {
            steeringByKeys = true;
            Resume();
        }
        float dt = world.time.unscaledDeltaTime;
        MoveWithin(transform.position + new Vec3(steer.x, steer.y, 0) * (steerSpeed * dt));
    }

    /// <summary>
    /// How near the view's edges the plane's centre may come on each axis: half its picture, so no
    /// part of it leaves the view (with a fixed gap the wide planes stood partly off the screen).
    /// </summary>
    public Vec2 edgeGap
    {
        get
        {
            var sprite = GetComponent<SpriteRenderer>()?.sprite;
            if (sprite == null) return new Vec2(Margin, Margin);
            var scale = transform.localScale;
            return new Vec2(MathF.Max(Margin, sprite.width * MathF.Abs(scale.x) / 2), MathF.Max(Margin, sprite.height * MathF.Abs(scale.y) / 2));
        }
    }

    /// <summary>
    /// Moves to <paramref name="p"/> where it lies inside the edge gaps; along one axis only when the
    /// other is outside, so the plane slides along an edge; not at all when both are outside. Every
    /// way of steering (finger, mouse, keys, stick) comes through here.
    /// </summary>
    private void MoveWithin(Vec3 p)
    {
        var gap = edgeGap;
        float hw = cameraSize.x / 2, hh = cameraSize.y / 2;
        bool xInside = gap.x - hw < p.x && p.x < hw - gap.x;
        bool yInside = gap.y - hh < p.y && p.y < hh - gap.y;
        var current = transform.position;
        if (xInside && yInside) transform.position = new Vec3(p.x, p.y, 0);
        else if (xInside) transform.position = new Vec3(p.x, current.y, 0);
        else if (yInside) transform.position = new Vec3(current.x, p.y, 0);
        else return;
        QueueFollow(transform.position);
    }

    // Neither may start the time again under a pause made meanwhile: the press on the pause
    // button is itself a press that resumes steering. Both are bodies built once, since a drag
    // starts and ends many times a flight; the wait of 0 resumes on the next step.
    private readonly RoutineSteps slowMotion, backToNormal;

    private void SlowDown()
    {
        if (ControlGame.instance.isPause) return;
        world.time.timeScale = SlowScale;
        ControlGame.instance.BlackBG();
    }

    private void NormalSpeed()
    {
        if (ControlGame.instance.isPause) return;
        world.time.timeScale = 1;
        ControlGame.instance.NormalBG();
    }

    private void QueueFollow(Vec3 p)
    {
        if (followCount == FollowSlots)
        {
            followHead = (followHead + 1) % FollowSlots;
            followCount--;
        }
        int slot = (followHead + followCount) % FollowSlots;
        followDue[slot] = world.time.time + FollowDelay;
        followAt[slot] = p;
        followCount++;
    }

    private void FollowDue()
    {
        if (followCount == 0) return;
        double now = world.time.time;
        bool due = false;
        Vec3 p = default;
        while (followCount > 0 && now >= followDue[followHead])
        {
            p = followAt[followHead];
            followHead = (followHead + 1) % FollowSlots;
            followCount--;
            due = true;
        }
        if (!due) return;
        var game = ControlGame.instance;
        if (game.left != null) game.left.transform.position = p + new Vec3(-0.99f, -0.28f, 0);
        if (game.right != null) game.right.transform.position = p + new Vec3(0.99f, -0.28f, 0);
    }

}
