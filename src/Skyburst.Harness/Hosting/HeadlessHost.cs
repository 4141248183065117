using Skyburst.Runtime;

namespace Skyburst.Harness.Hosting;

/// <summary>
/// Runs a world without a window, the way a test or a tool drives the game: deterministic services
/// (a seeded random, a clock that only moves when told, advertisements that finish at once, a
/// recording share dialog, no network, a log kept in memory), stepping by frames or seconds, input
/// written as a player would give it, and the state read back.
/// <para>
/// Input methods that name a gesture (<see cref="Press"/>, <see cref="Click"/>, <see cref="Drag"/>,
/// <see cref="PressKey"/>) step the world themselves, one step per edge, so that every edge is
/// seen by exactly one step. The raw ones (<see cref="PointerDown"/>, <see cref="KeyDown"/> …) only
/// write the state the next step will read. The pointer is the mouse on the desktop platform and
/// the first finger on the phone platform, as the world's platform says at the time of the call.
/// </para>
/// <para>
/// Positions are screen pixels (origin bottom left, y up) unless a method says otherwise;
/// <see cref="CanvasToScreen"/> and <see cref="WorldToScreen"/> convert from the 720 × 1280
/// reference canvas (same origin and orientation, scaled to the screen) and from world units.
/// </para>
/// </summary>
public sealed class HeadlessHost
{
    public readonly World world;
    public readonly SeededRandom random;
    public readonly ManualClock clock;
    public readonly InstantAdService ads;
    public readonly RecordingShareService share;
    public readonly MemoryLog log;

    /// <summary>The local date and time the clock starts at unless one is given: noon, 1 January 2026.</summary>
    public static readonly DateTime DefaultStart = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);

    public HeadlessHost(int seed = 1, DateTime? now = null, PlatformKind platform = PlatformKind.Desktop)
    {
        random = new SeededRandom(seed);
        clock = new ManualClock(now ?? DefaultStart);
        ads = new InstantAdService();
        share = new RecordingShareService();
        log = new MemoryLog();
        world = new World(new WorldServices(random, clock, ads, share, new OfflineWebFetch(), log));
        world.platform = platform;
    }

    public InputState input => world.input;
    public GameTime time => world.time;
    public Camera camera => world.camera;

    /// <summary>Steps run so far.</summary>
    public int frame => world.time.frameCount;

    /// <summary>Builds a scene in the world (objects kept across loads stay), as the program does at start.</summary>
    public void LoadScene(Action<World> build) => world.LoadScene(build);

    // ---- stepping ----

    public void Step(int steps = 1) => world.Step(steps);

    /// <summary>Steps for the given seconds of real time (whole steps, rounded up).</summary>
    public void StepFor(float realSeconds) => world.StepFor(realSeconds);

    /// <summary>
    /// Steps until the condition holds after a step, at most <paramref name="maxSteps"/> steps;
    /// returns whether it held. The condition is not asked before the first step.
    /// </summary>
    public bool StepUntil(Func<bool> condition, int maxSteps)
    {
        for (int i = 0; i < maxSteps; i++)
        {
            world.Step();
            if (condition()) return true;
        }
        return false;
    }

    /// <summary>Moves the device clock on (for daily rewards and count-downs that read the date).</summary>
    public void AdvanceClock(TimeSpan span) => clock.Advance(span);

    // ---- positions ----

    /// <summary>A point of the 720 × 1280 reference canvas in screen pixels.</summary>
    public Vec2 CanvasToScreen(float x, float y) =>
        new(x * world.screen.width / Screen.ReferenceWidth, y * world.screen.height / Screen.ReferenceHeight);

    /// <summary>A world point in screen pixels, through the main camera.</summary>
    public Vec2 WorldToScreen(Vec3 point) => world.camera.WorldToScreenPoint(point);

    /// <summary>Sets the screen size in pixels (the camera follows it).</summary>
    public void SetScreen(int width, int height)
    {
        world.screen.width = width;
        world.screen.height = height;
    }

    // ---- pointer (mouse on the desktop, first finger on the phone) ----

    private bool pointerIsFinger => world.platform == PlatformKind.Phone;

    public void PointerDown(Vec2 screen)
    {
        if (pointerIsFinger) FingerDown(screen);
        else MouseDown(screen);
    }

    public void PointerMove(Vec2 screen)
    {
        if (pointerIsFinger) FingerMove(screen);
        else MouseMove(screen);
    }

    public void PointerUp()
    {
        if (pointerIsFinger) FingerUp();
        else MouseUp();
    }

    /// <summary>Puts the pointer down and steps once: the step sees the press (mouse pressed, touch Began).</summary>
    public void Press(Vec2 screen)
    {
        PointerDown(screen);
        Step();
    }

    /// <summary>Keeps the pointer down where it is (or moves it there) for the given steps.</summary>
    public void Hold(Vec2 screen, int steps)
    {
        PointerMove(screen);
        Step(steps);
    }

    /// <summary>Lifts the pointer and steps once: the step sees the release (mouse released, touch Ended).</summary>
    public void Release()
    {
        PointerUp();
        Step();
    }

    /// <summary>A press and a release on the next step, at one place.</summary>
    public void Click(Vec2 screen)
    {
        Press(screen);
        Release();
    }

    /// <summary>
    /// Presses at <paramref name="from"/>, moves in <paramref name="steps"/> even steps to
    /// <paramref name="to"/> (one world step each), then releases there unless <paramref name="release"/> is false.
    /// </summary>
    public void Drag(Vec2 from, Vec2 to, int steps, bool release = true)
    {
        Press(from);
        for (int i = 1; i <= steps; i++)
        {
            PointerMove(Vec2.Lerp(from, to, (float)i / steps));
            Step();
        }
        if (release) Release();
    }

    // ---- mouse and finger, raw ----

    public void MouseDown(Vec2 screen)
    {
        input.mousePosition = screen;
        input.mouseHeld = true;
    }

    public void MouseMove(Vec2 screen) => input.mousePosition = screen;

    public void MouseUp() => input.mouseHeld = false;

    public void FingerDown(Vec2 screen)
    {
        input.fingerPosition = screen;
        input.fingerDown = true;
    }

    public void FingerMove(Vec2 screen) => input.fingerPosition = screen;

    public void FingerUp() => input.fingerDown = false;

    // ---- keys and stick ----

    public void KeyDown(Key key) => input.SetKey(key, true);

    public void KeyUp(Key key) => input.SetKey(key, false);

    /// <summary>Holds the key for one step and lets it go on the next.</summary>
    public void PressKey(Key key)
    {
        KeyDown(key);
        Step();
        KeyUp(key);
        Step();
    }

    /// <summary>Sets the steering stick, each axis in −1..1; zero lets it go.</summary>
    public void Steer(Vec2 direction) =>
        input.steer = new Vec2(Mathf.Clamp(direction.x, -1, 1), Mathf.Clamp(direction.y, -1, 1));

    // ---- reading ----

    /// <summary>The first active object with the name, searched from the roots down.</summary>
    public GameObject? Find(string name) => world.Find(name);

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class => world.FindObjectOfType<T>(includeInactive);

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        world.FindObjectsOfType(list, includeInactive);
        return list;
    }

    /// <summary>The error lines logged so far (faulty hooks, routines and callbacks end up here).</summary>
    public List<string> errors
    {
        get
        {
            var list = new List<string>();
            foreach (var line in log.Lines)
                if (line.StartsWith("[error]", StringComparison.Ordinal)) list.Add(line);
            return list;
        }
    }
}
