using System.Diagnostics;
using Raylib_cs;
using Skyburst.Content.Art;
using Skyburst.Content.Enemies;
using Skyburst.Content.Sound;
using Skyburst.Desktop.Audio;
using Skyburst.Desktop.Bench;
using Skyburst.Desktop.Cli;
using Skyburst.Desktop.Drawing;
using Skyburst.Desktop.Input;
using Skyburst.Desktop.Replays;
using Skyburst.Desktop.Showcase;
using Skyburst.Replays;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Services;
using Skyburst.Runtime.UI;
using Skyburst.Settings;
using Skyburst.Support;
using Image = Skyburst.Runtime.UI.Image;

namespace Skyburst.Desktop.App;

/// <summary>
/// The window and its loop: input before each fixed step, the world stepped at 60 Hz whatever the
/// display rate, then the world, the interface and any advertisement card drawn into the letterbox.
/// </summary>
public sealed class DesktopApp : IDisposable
{
    public const string Title = "Skyburst";

    private readonly DesktopOptions options;
    private readonly BuildScene buildScene;
    private readonly ILog log = new ConsoleLog();
    private readonly FixedStepClock clock = new();
    private TextureStore? textures;
    private TextDrawer? text;
    private RaylibAudio? audio;
    private IAdService? adService;
    private SceneContext? context;
    private bool windowOpen;

    private readonly Func<World>? createWorld;

    private readonly Task<RenderedArt>? sharedArt;

    /// <param name="createWorld">Makes the world in place of the program's own (a replay's, started as its recording was).</param>
    /// <param name="sharedArt">The pictures every scene shows, already being made (<see cref="HeadStart"/>); else they are started with the window.</param>
    public DesktopApp(DesktopOptions options, BuildScene buildScene, Func<World>? createWorld = null, Task<RenderedArt>? sharedArt = null)
    {
        this.options = options;
        this.buildScene = buildScene;
        this.createWorld = createWorld;
        this.sharedArt = sharedArt;
    }

    /// <summary>The pieces of start-up as this run timed them; --bench-start prints them.</summary>
    public readonly StartupTimes startup = new();

    public int Run()
    {
        startup.Add("command line", StartupTimes.sinceMainMilliseconds);
        // The pictures every scene shows need no window to be made: they are rasterised on the
        // thread pool while the window opens and the scene is built.
        var sharedArt = this.sharedArt ?? RenderedArt.Start(SharedSprites);
        var script = ReadScript();
        if (!startup.Time("window library", ReachDisplay)) return 1;
        var display = new DesktopDisplay(options.windowFromCommandLine);
        var sounds = Task.Run(() => new GameSounds());
        // The program's own scene is built while the window opens, fitted to the window asked for;
        // a replay's waits for the window, as its recording names the world it starts in.
        var sceneTimes = new StartupTimes();
        var early = createWorld == null
            ? Task.Factory.StartNew(() => PreparedScene.Make(options, CreateWorld, display, sounds.GetAwaiter().GetResult(), buildScene,
                Letterbox.Fit(options.width, options.height), sharedArt, sceneTimes, c => context = c), TaskCreationOptions.LongRunning)
            : null;
        if (!startup.Time("window and GL context", OpenWindow))
        {
            Settle(early);
            return 1;
        }
        startup.Time("font search", () => text = new TextDrawer(m => log.Warn(m)));
        var fb = Framebuffer.Now();
        var box = Letterbox.Fit(fb.width, fb.height);
        // The samples are made on a background thread (RaylibAudioOutput); here only the recipes.
        var bank = startup.Time("sound recipes", () => sounds.GetAwaiter().GetResult()).bank;
        audio = startup.Time("audio device", () => new RaylibAudio(log, options.mute, bank));
        PreparedScene scene;
        if (early != null)
        {
            scene = startup.Time(StartBench.WaitForScene, () => early.GetAwaiter().GetResult());
            foreach (var (piece, ms) in sceneTimes.all) startup.AddBackground(piece, ms);
            foreach (var (piece, ms) in sceneTimes.backgroundPieces) startup.AddBackground(piece, ms);
            scene.world.MakeCurrent();
        }
        else
        {
            scene = PreparedScene.Make(options, createWorld!, display, sounds.GetAwaiter().GetResult(), buildScene, box, sharedArt, startup, c => context = c);
        }
        var world = scene.world;
        context = scene.context;
        display.Open();
        // A window other than the one asked for (a display that scales, a full screen) refits the
        // backdrop, the one part of the scene fitted to the screen as it is made.
        if (box != scene.fittedTo)
        {
            SyncScreen(world, box);
            foreach (var fit in FindAll<MultiScreen>(world)) fit.Fit();
        }
        context.Shown();
        textures!.Prepare(scene.known, scene.art);
        startup.Add("art: pack and upload", textures.uploadMilliseconds);
        log.Info($"art: {textures.spriteCount} sprites rasterised in {startup[PreparedScene.SceneArt] + startup[StartBench.SharedArt]:0} ms and uploaded in {textures.uploadMilliseconds:0} ms " +
            $"(fonts: {text!.fontName}, made as they are first drawn)");

        var input = new RaylibInput(script, ReadDeviceScript());
        var frame = new Frame(world, textures, text, input, adService as CardAdService)
        {
            botFlies = options.autoplay != null,
            playStep = context.playStep,
            shownPlayer = context.replayPlayer,
            // A replay's clock is the recording's; the program's own reads the wall clock before each step.
            beforeStep = context.playStep == null && world.clock is ManualClock session ? () => session.Now = SessionRecording.WallClock() : null,
        };
        if (context.menuReplays is { } page)
        {
            frame.menuReplay = new MenuReplayWatch(page, input, frame.playbackFrames);
            frame.sideFlights.Add(new MenuSideFlight(() => page.practising, page.LeavePractice, input));
        }
        if (context.timeAttack is { } attacks) frame.sideFlights.Add(new MenuSideFlight(() => attacks.running, attacks.Finish, input));
        // The --replay program says its figures as it closes.
        if (context.replayPlayer != null) context.OnExit(() => { if (frame.playbackFrames.Take() is string figures) log.Info(figures); });
        int frames = 0;
        bool fontsLeft = true;
        long frameStart = Stopwatch.GetTimestamp();
        while (!Raylib.WindowShouldClose() && !context.exitRequested)
        {
            if (RaylibInput.FullscreenPressed())
            {
                Raylib.ToggleBorderlessWindowed();
                display.Toggled();
                GameSettings.instance?.NoteFullscreen(display.current.fullscreen);
            }
            frame.showFrameRate = display.current.frameRate;
            // The frame is drawn in framebuffer pixels, so text is rasterised at the size it is drawn.
            fb = Framebuffer.Now();
            frame.input.ReportGamepad(log);
            box = Letterbox.Fit(fb.width, fb.height);
            SyncScreen(world, box);

            float seconds = options.lockstep ? World.StepSeconds : Raylib.GetFrameTime();
            frame.Simulate(options.lockstep ? 1 : clock.Advance(seconds), seconds, box);
            // A replay or a side flight shown in place of the menus is heard in their place, at the program's levels.
            var (heard, oneShots) = frame.heard;
            audio.Sync(heard, world.audioMixer, oneShots);

            Raylib.BeginDrawing();
            fb.Begin();
            frame.Draw(box);
            frames++;
            if (options.screenshot != null && frames >= options.frames)
            {
                bool ok = SaveScreenshot(options.screenshot);
                Raylib.EndDrawing();
                return ok ? 0 : 1;
            }
            Raylib.EndDrawing();
            // The first frame rasterised the font sizes it drew; the rest are made one a frame, so
            // that no later page stalls on them and the first frame waited for none of them.
            if (fontsLeft) fontsLeft = text.WarmNext();
            if (frames == 1)
            {
                startup.Add("first frame: step, draw, present", Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds);
                double total = startup.sinceLaunchMilliseconds;
                log.Info($"first frame drawn {total:0} ms after launch");
                if (options.benchStart)
                {
                    StartBench.Print(Console.Out, options, startup, total, bank);
                    return 0;
                }
            }
        }
        return 0;
    }

    private PointerScript? ReadScript()
    {
        if (options.pointerScript == null) return null;
        try
        {
            return PointerScript.Parse(options.pointerScript);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine($"--pointer-script: {e.Message}; running without it.");
            return null;
        }
    }

    private DeviceScript? ReadDeviceScript()
    {
        if (options.deviceScript == null) return null;
        try
        {
            var script = DeviceScript.Parse(options.deviceScript);
            script.moments = ScriptMoments.Holds;
            return script;
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine($"--device-script: {e.Message}; running without it.");
            return null;
        }
    }

    private World CreateWorld()
    {
        IAdService ads = options.instantAds ? new InstantAdService() : new CardAdService(log);
        adService = ads;
        // The clock is set from the wall clock before each step (whole seconds) and cards' answers
        // are noted, so that a session can be recorded and its flights replayed.
        var services = new WorldServices(
            options.seed is int seed ? new SeededRandom(seed) : SeededRandom.FromEntropy(),
            new ManualClock(SessionRecording.WallClock()),
            options.instantAds ? ads : new MarkingAdService(ads),
            new ClipboardShareService(log),
            new HttpWebFetch(),
            log);
        return new World(services) { platform = PlatformKind.Desktop };
    }

    /// <summary>Checks that a window can be had and loads the window library, before anything is built for it.</summary>
    private static bool ReachDisplay()
    {
        if (DisplayProbe.Problem() is string problem)
        {
            Console.Error.WriteLine($"Cannot open a window: {problem}.");
            return false;
        }
        try
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
        catch (DllNotFoundException)
        {
            // A build for a runtime the window library ships no native part for uses the system's.
            string file = OperatingSystem.IsWindows() ? "raylib.dll" : OperatingSystem.IsMacOS() ? "libraylib.dylib" : "libraylib.so";
            Console.Error.WriteLine($"Cannot open a window: the window library raylib 5.5 ({file}) cannot be loaded; install it on this system.");
            return false;
        }
        return true;
    }

    /// <summary>A scene made for a window that did not open is waited for, so that what it opened is closed with the program.</summary>
    private static void Settle(Task<PreparedScene>? early)
    {
        try
        {
            early?.GetAwaiter().GetResult();
        }
        catch (Exception)
        {
            // The window's failure is what the player was told; a scene that failed too adds nothing.
        }
    }

    private bool OpenWindow()
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (options.benchDraw == null) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.width, options.height, Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Cannot open a window: the display could not be reached.");
            return false;
        }
        windowOpen = true;
        WindowIcon.Set();
        Raylib.SetWindowMinSize(180, 320);
        // Esc pauses the game; the window closes only through its close button.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (options.fullscreen) Raylib.ToggleBorderlessWindowed();
        textures = new TextureStore();
        return true;
    }

    private static void SyncScreen(World world, Letterbox box)
    {
        world.screen.width = box.width;
        world.screen.height = box.height;
    }

    /// <summary>Every sprite the front end can know of before the first frame: the shared art and what the scene names.</summary>
    internal static IEnumerable<Sprite> KnownSprites(World world)
    {
        var found = SharedSprites();
        foreach (var r in FindAll<SpriteRenderer>(world)) if (r.sprite != null) found.Add(r.sprite);
        foreach (var p in FindAll<ParticleSystem>(world)) if (p.sprite != null) found.Add(p.sprite);
        foreach (var i in FindAll<Image>(world)) if (i.sprite != null) found.Add(i.sprite);
        return found;
    }

    /// <summary>The art of the interface, the backdrop and the front end itself, which every scene shows.</summary>
    internal static List<Sprite> SharedSprites()
    {
        var found = new List<Sprite>(UiArt.All);
        found.AddRange(StarfieldArt.All);
        found.AddRange(DesktopArt.All);
        found.AddRange(BulletArt.All);
        found.AddRange(EffectArt.All);
        // The advertisement card shows the fighter.
        found.Add(ShowcaseArt.Fighter);
        return found;
    }

    private static List<T> FindAll<T>(World world) where T : class
    {
        var list = new List<T>();
        world.FindObjectsOfType(list, includeInactive: true);
        return list;
    }

    private static bool SaveScreenshot(string path)
    {
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null) Directory.CreateDirectory(dir);
            // Pending batched quads reach the framebuffer only when the batch is drawn.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            if (!ok) Console.Error.WriteLine($"--screenshot: could not write '{path}'.");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"--screenshot: could not write '{path}' ({e.Message}).");
            return false;
        }
    }

    public void Dispose()
    {
        // Whatever advertisement is still up answers its caller before the window goes.
        (adService as CardAdService)?.Shutdown();
        context?.Exit();
        audio?.Dispose();
        text?.Dispose();
        textures?.Dispose();
        if (windowOpen) Raylib.CloseWindow();
        windowOpen = false;
    }
}
