using Skyburst.Harness.Input;
using Skyburst.Runtime;
using Skyburst.Runtime.Input;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Services;
using Skyburst.Runtime.Time;

namespace Skyburst.Harness.Hosting;

/// <summary>
/// Runs a world without a window, the way a test or a tool drives the game: deterministic services
/// (a seeded random, a clock that only moves when told, advertisements that finish at once, a
/// recording share dialog, no network, a log kept in memory), stepping by frames or seconds, input
/// written as a player would give it, and the state read back.
/// <para>
/// Input goes through <see cref="hands"/> (see <see cref="Hands"/>): gestures step the world
/// themselves, one step per edge; the raw calls only write the state the next step reads.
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
    public readonly Hands hands;

    /// <summary>The local date and time the clock starts at unless one is given: noon, 1 January 2026.</summary>
    public static readonly DateTime DefaultStart = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);

    public HeadlessHost(int seed = 1, DateTime? now = null, PlatformKind platform = PlatformKind.Desktop)
        : this(new WorldServices(new SeededRandom(seed), new ManualClock(now ?? DefaultStart), new InstantAdService(),
            new RecordingShareService(), new OfflineWebFetch(), new MemoryLog()), platform)
    {
    }

    /// <summary>A host over services a test made itself; the typed ones below are read only where they are of those kinds.</summary>
    public HeadlessHost(WorldServices services, PlatformKind platform = PlatformKind.Desktop)
    {
        world = new World(services) { platform = platform };
        hands = new Hands(world);
    }

    public SeededRandom random => (SeededRandom)world.services.random;
    public ManualClock clock => (ManualClock)world.services.clock;
    public InstantAdService ads => (InstantAdService)world.services.ads;
    public RecordingShareService share => (RecordingShareService)world.services.share;
    public MemoryLog log => (MemoryLog)world.services.log;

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
    public Vec2 CanvasToScreen(float x, float y) => hands.CanvasToScreen(new Vec2(x, y));

    /// <summary>A world point in screen pixels, through the main camera.</summary>
    public Vec2 WorldToScreen(Vec3 point) => world.camera.WorldToScreenPoint(point);

    /// <summary>Sets the screen size in pixels (the camera follows it).</summary>
    public void SetScreen(int width, int height)
    {
        world.screen.width = width;
        world.screen.height = height;
    }

    // ---- input: the harness's one pair of hands, stepping this world ----

    public void PointerDown(Vec2 screen) => hands.PointerDown(screen);
    public void PointerMove(Vec2 screen) => hands.PointerMove(screen);
    public void PointerUp() => hands.PointerUp();
    public void Press(Vec2 screen) => hands.Press(screen);
    public void Release() => hands.Release();
    public void Click(Vec2 screen) => hands.Click(screen);
    public void Drag(Vec2 from, Vec2 to, int steps, bool release = true) => hands.Drag(from, to, steps, release);
    public void MouseDown(Vec2 screen) => hands.MouseDown(screen);
    public void MouseMove(Vec2 screen) => hands.MouseMove(screen);
    public void MouseUp() => hands.MouseUp();
    public void FingerDown(Vec2 screen) => hands.FingerDown(screen);
    public void FingerMove(Vec2 screen) => hands.FingerMove(screen);
    public void FingerUp() => hands.FingerUp();
    public void KeyDown(Key key) => hands.KeyDown(key);
    public void KeyUp(Key key) => hands.KeyUp(key);
    public void PressKey(Key key) => hands.PressKey(key);
    public void Steer(Vec2 direction) => hands.Steer(direction);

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
