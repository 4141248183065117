using System.Diagnostics;
using Raylib_cs;
using Skyburst.Runtime;
using Image = Skyburst.Runtime.Image;

namespace Skyburst.Desktop;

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
    private bool windowOpen;

    public DesktopApp(DesktopOptions options, BuildScene buildScene)
    {
        this.options = options;
        this.buildScene = buildScene;
    }

    public int Run()
    {
        PointerScript? script = null;
        if (options.pointerScript != null)
        {
            try
            {
                script = PointerScript.Parse(options.pointerScript);
            }
            catch (FormatException e)
            {
                Console.Error.WriteLine($"--pointer-script: {e.Message}; running without it.");
            }
        }

        OpenWindow();
        var services = new WorldServices(
            options.seed is int seed ? new SeededRandom(seed) : SeededRandom.FromEntropy(),
            new SystemClock(),
            options.instantAds ? new InstantAdService() : new CardAdService(log),
            new RecordingShareService(),
            new HttpWebFetch(),
            log);
        adService = services.ads;
        var world = new World(services) { platform = PlatformKind.Desktop };
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        SyncScreen(world, box);
        var artWatch = Stopwatch.StartNew();
        var sounds = new GameSounds();
        audio = new RaylibAudio(log, options.mute, sounds.bank);
        double soundMs = artWatch.Elapsed.TotalMilliseconds;
        buildScene(world, new SceneContext(options, sounds));
        artWatch.Restart();
        textures!.Prepare(KnownSprites(world));
        text!.Warm();
        log.Info($"art: {textures.spriteCount} sprites rasterised and uploaded in {textures.prepareMilliseconds:0} ms (fonts: {text.fontName}, {artWatch.Elapsed.TotalMilliseconds:0} ms with text); sound bank ready in {soundMs:0} ms");

        var renderer = new WorldRenderer(textures);
        var canvasRenderer = new CanvasRenderer(textures, text);
        var painter = new CanvasPainter(textures, text);
        var cards = world.services.ads as CardAdService;
        var cardView = cards != null ? new AdCardView(cards) : null;
        var input = new RaylibInput(script);
        int frame = 0;
        bool firstFrameReported = false;

        while (!Raylib.WindowShouldClose())
        {
            if (RaylibInput.FullscreenPressed()) Raylib.ToggleBorderlessWindowed();
            text.dpiScale = MathF.Max(1, Raylib.GetWindowScaleDPI().X);
            input.ReportGamepad(log);
            box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            SyncScreen(world, box);

            float frameSeconds = options.lockstep ? World.StepSeconds : Raylib.GetFrameTime();
            int steps = options.lockstep ? 1 : clock.Advance(frameSeconds);
            for (int i = 0; i < steps; i++)
            {
                input.Write(world, box);
                if (cardView != null && cardView.active)
                {
                    // The card is modal: it takes the pointer and the scene sees none.
                    var (px, py, held) = input.Pointer(box);
                    cardView.Pointer(px, py, held);
                    world.input.mouseHeld = false;
                    world.input.fingerDown = false;
                }
                world.Step();
            }
            cardView?.Advance(frameSeconds);
            audio.Sync(world);

            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(4, 6, 14, 255));
            renderer.Draw(world, box);
            canvasRenderer.Draw(world, box);
            painter.Begin(box);
            cardView?.Draw(painter);
            frame++;
            if (options.screenshot != null && frame >= options.frames)
            {
                bool ok = SaveScreenshot(options.screenshot);
                Raylib.EndDrawing();
                return ok ? 0 : 1;
            }
            Raylib.EndDrawing();
            if (!firstFrameReported)
            {
                firstFrameReported = true;
                log.Info($"first frame drawn {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after launch");
            }
        }
        return 0;
    }

    private void OpenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.Msaa4xHint;
        if (!options.benchDraw) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.width, options.height, Title);
        windowOpen = true;
        Raylib.SetWindowMinSize(180, 320);
        // Esc pauses the game; the window closes only through its close button.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (options.fullscreen) Raylib.ToggleBorderlessWindowed();
        textures = new TextureStore();
        text = new TextDrawer(m => log.Warn(m));
    }

    private static void SyncScreen(World world, Letterbox box)
    {
        world.screen.width = box.width;
        world.screen.height = box.height;
    }

    /// <summary>Every sprite the front end can know of before the first frame: the shared art and what the scene names.</summary>
    private static IEnumerable<Sprite> KnownSprites(World world)
    {
        var found = new List<Sprite>(UiArt.All);
        found.AddRange(StarfieldArt.All);
        found.AddRange(DesktopArt.All);
        // The advertisement card shows the fighter.
        found.Add(ShowcaseArt.Fighter);
        foreach (var image in FindAll<Image>(world))
        {
            if (image.sprite != null) found.Add(image.sprite);
        }
        var renderers = new List<SpriteRenderer>();
        world.FindObjectsOfType(renderers, includeInactive: true);
        foreach (var r in renderers) if (r.sprite != null) found.Add(r.sprite);
        var lines = new List<LineRenderer>();
        world.FindObjectsOfType(lines, includeInactive: true);
        var systems = new List<ParticleSystem>();
        world.FindObjectsOfType(systems, includeInactive: true);
        foreach (var p in systems) if (p.sprite != null) found.Add(p.sprite);
        return found;
    }

    private static List<T> FindAll<T>(World world) where T : class
    {
        var list = new List<T>();
        world.FindObjectsOfType(list, includeInactive: true);
        return list;
    }

    private bool SaveScreenshot(string path)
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
        audio?.Dispose();
        text?.Dispose();
        textures?.Dispose();
        if (windowOpen) Raylib.CloseWindow();
        windowOpen = false;
    }
}
