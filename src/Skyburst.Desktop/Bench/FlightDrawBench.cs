using System.Diagnostics;
using Raylib_cs;
using Skyburst.Content.Scene;
using Skyburst.Desktop.App;
using Skyburst.Desktop.Cli;
using Skyburst.Desktop.Drawing;
using Skyburst.Desktop.Game;
using Skyburst.Desktop.Input;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Services;
using Skyburst.Runtime.Storage;

namespace Skyburst.Desktop.Bench;

/// <summary>
/// The drawing pass of the game's own flights in a real window without vsync: the game scene is
/// built as the benchmarks build it (fixed seed, a profile in memory, the shipped tables), taken
/// past its loading bar, and the held flight handed in (typical or dense) is started. Every frame then runs
/// one simulation step (--bench-steps 4: four, as a replay at ×4) and draws exactly what the game draws; after a warm-up the frames are
/// timed one by one. Each figure is printed as a "name: value" line.
/// </summary>
public static class FlightDrawBench
{
    public const int WarmupFrames = 600;

    public static int Run(DesktopOptions options, DrawBenchLoad kind, IHeldFlight held)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(options.width, options.height, DesktopApp.Title + " draw benchmark");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Cannot open a window: the display could not be reached.");
            return 1;
        }
        try
        {
            using var textures = new TextureStore();
            using var text = new TextDrawer();
            var world = new World(WorldServices.ForTests(options.seed ?? 7)) { platform = PlatformKind.Desktop };
            var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            world.screen.width = box.width;
            world.screen.height = box.height;
            using var store = SqliteSettingsStore.InMemory(world.log);
            SkyburstGame.BuildScene(world, store, ContentTables.Load(options, world.log));
            textures.Prepare(DesktopApp.KnownSprites(world));
            text.Warm();
            world.Step(600);
            held.Begin(world, kind);
            var frame = new Frame(world, textures, text, new RaylibInput(null), null);

            int measured = options.benchFrames;
            var frameMs = new FrameSamples(measured);
            var stepMs = new FrameSamples(measured);
            var drawMs = new FrameSamples(measured);
            var presentMs = new FrameSamples(measured);
            long drawBytes = 0, steadyBytes = 0, bullets = 0, shots = 0, enemies = 0, drawn = 0;
            int gen0 = 0, picturesMet = 0, framesMeeting = 0, framesAllocating = 0;
            long largestAllocation = 0;
            var wall = new Stopwatch();
            var self = Process.GetCurrentProcess();
            TimeSpan cpuStart = default;
            for (int f = 0; f < WarmupFrames + measured && !Raylib.WindowShouldClose(); f++)
            {
                bool timed = f >= WarmupFrames;
                if (f == WarmupFrames)
                {
                    gen0 = GC.CollectionCount(0);
                    self.Refresh();
                    cpuStart = self.TotalProcessorTime;
                    wall.Start();
                }
                long t0 = Stopwatch.GetTimestamp();
                for (int k = 0; k < options.benchSteps; k++) world.Step();
                long t1 = Stopwatch.GetTimestamp();
                Raylib.BeginDrawing();
                long bytes = GC.GetAllocatedBytesForCurrentThread();
                int pictures = textures.spriteCount;
                frame.Draw(box);
                Rlgl.DrawRenderBatchActive();
                long t2 = Stopwatch.GetTimestamp();
                bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
                Raylib.EndDrawing();
                long t3 = Stopwatch.GetTimestamp();
                if (!timed) continue;
                stepMs.Add(Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds);
                drawMs.Add(Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds);
                presentMs.Add(Stopwatch.GetElapsedTime(t2, t3).TotalMilliseconds);
                frameMs.Add(Stopwatch.GetElapsedTime(t0, t3).TotalMilliseconds);
                drawBytes += bytes;
                // A picture seen for the first time is made then, once: that is start-up work
                // spread over the flight, not the steady cost of drawing.
                if (textures.spriteCount == pictures)
                {
                    steadyBytes += bytes;
                    if (bytes > 0) framesAllocating++;
                    largestAllocation = Math.Max(largestAllocation, bytes);
                }
                else
                {
                    framesMeeting++;
                    picturesMet += textures.spriteCount - pictures;
                }
                bullets += held.enemyBullets;
                shots += held.playerShots;
                enemies += held.enemies;
                drawn += frame.drawnCount;
            }
            wall.Stop();
            // The flight is the same from run to run (fixed seed, one step a frame), so two builds'
            // pictures of the frame after the measured ones can be compared pixel for pixel.
            if (options.screenshot != null) SaveFrame(frame, box, options.screenshot);
            self.Refresh();
            double cpuPerFrame = (self.TotalProcessorTime - cpuStart).TotalMilliseconds / measured;
            gen0 = GC.CollectionCount(0) - gen0;
            double n = measured;
            var o = Console.Out;
            string steps = options.benchSteps == 1 ? "one simulation step each" : $"{options.benchSteps} simulation steps each (a replay at x{options.benchSteps})";
            o.WriteLine($"draw bench, {kind.ToString().ToLowerInvariant()} flight at {options.width}x{options.height}: {measured} frames after {WarmupFrames} of warm-up, {steps}, no vsync");
            o.WriteLine($"  renderer: {GlInfo.Renderer()}");
            o.WriteLine($"  on screen (mean): {bullets / n:0} enemy bullets, {shots / n:0} player shots, {enemies / n:0} enemies; {drawn / n:0} things drawn");
            o.WriteLine($"  frames per second: {n / wall.Elapsed.TotalSeconds:0.0}");
            o.WriteLine($"  frame: {frameMs.median:0.00} ms median, {frameMs.p99:0.00} ms p99 (step, draw, present)");
            o.WriteLine($"  draw pass: {drawMs.median:0.00} ms median, {drawMs.p99:0.00} ms p99 (renderer on the CPU, batch submitted)");
            o.WriteLine($"  present: {presentMs.median:0.00} ms median, {presentMs.p99:0.00} ms p99 (rasterising and swap)");
            // The rasteriser's threads share the machine with whatever else runs: the processor time
            // the whole program took per frame is the figure that does not move with the load.
            o.WriteLine($"  processor time per frame: {cpuPerFrame:0.0} ms (all threads, the rasteriser's included; load average {LoadAverage()})");
            o.WriteLine($"  simulation step{(options.benchSteps == 1 ? "" : "s of a frame")}: {stepMs.median:0.00} ms median, {stepMs.p99:0.00} ms p99");
            o.WriteLine($"  managed allocation in the draw pass: {steadyBytes / Math.Max(1, n - framesMeeting):0} bytes per frame");
            o.WriteLine($"  frames whose draw pass allocated: {framesAllocating} (largest {largestAllocation} bytes)");
            o.WriteLine($"  pictures met for the first time while measured: {picturesMet} in {framesMeeting} frames, {drawBytes - steadyBytes} bytes");
            o.WriteLine($"  gen-0 collections while measured: {gen0}");
            o.WriteLine($"  atlas: {textures.spriteCount} pictures on {textures.pageCount} pages");
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void SaveFrame(Frame frame, Letterbox box, string path)
    {
        Raylib.BeginDrawing();
        frame.Draw(box);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        if (!Raylib.ExportImage(image, path)) Console.Error.WriteLine($"--screenshot: could not write '{path}'.");
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
    }

    private static string LoadAverage()
    {
        try
        {
            return File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "unknown";
        }
        catch (IOException)
        {
            return "unknown";
        }
    }
}
