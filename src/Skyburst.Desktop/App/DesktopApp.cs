using System.Diagnostics;
using Raylib_cs;
using Skyburst.Runtime;

namespace Skyburst.Desktop;

/// <summary>
/// The window and its loop: input before each fixed step, the world stepped at 60 Hz whatever the
/// display rate, its audio sources followed, then the world, the interface and any advertisement
/// card drawn into the letterbox.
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
            new InstantAdService(),
            new RecordingShareService(),
            new HttpWebFetch(),
            log);
        var world = new World(services) { platform = PlatformKind.Desktop };
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        SyncScreen(world, box);
        buildScene(world, options);
        // Sound is made on a background thread while the art below is rasterised; clips are keyed
        // by name, so this bank serves whatever instance of the game's sounds the scene holds.
        using var audio = new RaylibAudio(log, options.mute, new GameSounds().bank);

        var artWatch = Stopwatch.StartNew();
        textures!.Prepare(KnownSprites(world));
        text!.Warm();
        log.Info($"art: {textures.spriteCount} sprites rasterised and uploaded in {textures.prepareMilliseconds:0} ms (fonts: {text.fontName}, {artWatch.Elapsed.TotalMilliseconds:0} ms with text)");

        var renderer = new WorldRenderer(textures);
        var painter = new CanvasPainter(textures, text);
        var overlays = world.FindObjectOfType<ICanvasOverlay>(includeInactive: true);
        var input = new RaylibInput(script);
        int frame = 0;
        bool firstFrameReported = false;

        while (!Raylib.WindowShouldClose())
        {
            if (RaylibInput.FullscreenPressed()) Raylib.ToggleBorderlessWindowed();
            box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            SyncScreen(world, box);

            int steps = options.lockstep ? 1 : clock.Advance(Raylib.GetFrameTime());
            for (int i = 0; i < steps; i++)
            {
                input.Write(world, box);
                world.Step();
            }
            audio.Sync(world);

            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(4, 6, 14, 255));
            renderer.Draw(world, box);
            painter.Begin(box);
            overlays?.Draw(painter);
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
        var renderers = new List<SpriteRenderer>();
        world.FindObjectsOfType(renderers, includeInactive: true);
        foreach (var r in renderers) if (r.sprite != null) found.Add(r.sprite);
        var lines = new List<LineRenderer>();
        world.FindObjectsOfType(lines, includeInactive: true);
        var systems = new List<ParticleSystem>();
        world.FindObjectsOfType(systems, includeInactive: true);
        foreach (var p in systems) if (p.sprite != null) found.Add(p.sprite);
        foreach (var provider in FindAll<ISpriteProvider>(world)) found.AddRange(provider.sprites);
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
        text?.Dispose();
        textures?.Dispose();
        if (windowOpen) Raylib.CloseWindow();
        windowOpen = false;
    }
}
