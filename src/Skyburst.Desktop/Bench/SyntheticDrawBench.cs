/*
 * Opens a real window, fills a world with randomly placed sprites and a grid of labels, and times
 * how long they take to move, draw and present. Art and fonts are prepared first, then the scene
 * is built, then the loop runs 30 warm-up frames followed by the measured ones. Four timestamps
 * cut each measured frame into step, draw and present, which go into FrameSamples buffers. The
 * medians, 99th percentiles and allocation figures are printed once the loop has ended.
 */
using System.Diagnostics;
using Raylib_cs;
using Skyburst.Content.Art;
using Skyburst.Desktop.App;
using Skyburst.Desktop.Cli;
using Skyburst.Desktop.Drawing;
using Skyburst.Desktop.Showcase;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Services;
using Skyburst.Runtime.UI;
using Color = Skyburst.Runtime.Numerics.Color;
using Transform = Skyburst.Runtime.Scene.Transform;

namespace Skyburst.Desktop.Bench;

/// <summary>
/// The synthetic draw benchmark behind --bench-draw: 3,000 moving sprites and 200 text labels in a real
/// window without vsync; prints the frame rate, the draw pass time and the start-up costs.
/// </summary>
public static class SyntheticDrawBench
{
    public const int SpriteCount = 3000;
    public const int LabelCount = 200;

    public static int Run(DesktopOptions options)
    {
        // Wall-clock time, because the first-frame figure subtracts it from DateTime.Now; a
        // Stopwatch timestamp could not be compared with it.
        var launch = Process.GetCurrentProcess().StartTime;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The window's own flags, less vsync, so the figures are the game's.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(options.width, options.height, DesktopApp.Title + " draw benchmark");
        try
        {
            // Declared inside the try, so both stores are disposed before the finally block closes
            // the window and takes the GL context with it.
            using var textures = new TextureStore();
            using var text = new TextDrawer();
            var artWatch = Stopwatch.StartNew();
            var sprites = new List<Sprite>(UiArt.All);
            sprites.AddRange(StarfieldArt.All);
            sprites.AddRange(ShowcaseArt.All);
            sprites.AddRange(DesktopArt.All);
            textures.Prepare(sprites);
            text.Warm();
            double artMs = artWatch.Elapsed.TotalMilliseconds;

            var world = new World(WorldServices.ForTests(options.seed ?? 7));
            // A flight's mix: mostly shots, some craft, a few big ones (world-sized pictures only; the
            // interface sprites are measured in canvas pixels).
            Sprite Pick(int i) => (i % 20) switch
            {
                0 => ShowcaseArt.Fighter,
                1 or 2 or 3 => ShowcaseArt.Raider,
                4 or 5 => DesktopArt.ParticleDot,
                < 13 => ShowcaseArt.Shot,
                _ => ShowcaseArt.EnemyShot,
            };
            // Sum of the sprites' areas in square world units, turned into pixels only for the
            // report. Overlaps and parts outside the view count in full, and the backdrop is left
            // out.
            double coverage = 0;
            var movers = new List<Transform>();
            var rnd = new SeededRandom(options.seed ?? 7);
            for (int i = 0; i < SpriteCount; i++)
            {
                var go = new GameObject(world, "s");
                go.transform.position = new Vec3(rnd.Range(-3.6f, 3.6f), rnd.Range(-6.4f, 6.4f), 0);
                go.transform.rotation = rnd.Range(0f, 360f);
                var r = go.AddComponent<SpriteRenderer>();
                // Of every 20 sprites 1 is a Fighter, 3 are Raiders, 2 are dots, 7 are Shots and 7
                // are EnemyShots, so 3,000 make 150, 450, 300, 1,050 and 1,050.
                r.sprite = Pick(i);
                coverage += r.sprite.width * r.sprite.height;
                // Orders 0 to 4 mix the different pictures within a layer, and all of them stay
                // above the backdrop at -10.
                r.sortingOrder = i % 5;
                movers.Add(go.transform);
            }
            var backdrop = new GameObject(world, "bg").AddComponent<SpriteRenderer>();
            backdrop.sprite = StarfieldArt.Backdrop;
            backdrop.sortingOrder = -10;

            var renderer = new WorldRenderer(textures);
            var canvasRenderer = new CanvasRenderer(textures, text);
            // The labels are real text widgets on a canvas, laid out and drawn as the game's are.
            var canvas = new GameObject(world, "Canvas").AddComponent<Canvas>();
            var labels = new List<UIRect>();
            for (int i = 0; i < LabelCount; i++)
            {
                // Four columns 175 apart and, by integer division, a new row 25 lower in y after
                // every fourth label: label 0 sits at (100, 1260), label 199 at (625, 35).
                var go = UIUtil.CreateChild(canvas.transform, "Label", new Vec2(170, 24), new Vec2(100 + (i % 4) * 175, 1260 - (i / 4) * 25));
                var label = go.AddComponent<Text>();
                label.text = $"Label {i:000} x{i * 7 % 100}";
                label.fontSize = 20;
                label.alignment = TextAnchor.MiddleLeft;
                labels.Add(go.GetComponent<UIRect>()!);
            }

            int frames = 0;
            int measuredFrames = options.benchFrames;
            // The buffers are made before the loop, so storing a sample allocates nothing that the
            // garbage figures would pick up.
            var frameMs = new FrameSamples(measuredFrames);
            var drawMs = new FrameSamples(measuredFrames);
            var stepMs = new FrameSamples(measuredFrames);
            var presentMs = new FrameSamples(measuredFrames);
            long drawGarbage = 0;
            var wall = new Stopwatch();
            long gcBefore = 0;
            double firstFrameMs = 0;
            while (!Raylib.WindowShouldClose() && frames < measuredFrames + 30)
            {
                bool timed = frames >= 30;
                if (frames == 30)
                {
                    // The first frames warm caches and the JIT; measure after them.
                    wall.Restart();
                    gcBefore = GC.GetAllocatedBytesForCurrentThread();
                }
                // Time comes from the frame number, not the clock: frame 90 is t = 1.5 on a fast
                // or a slow machine, so the labels move alike in each run.
                float t = frames / 60f;
                long t0 = Stopwatch.GetTimestamp();
                for (int i = 0; i < movers.Count; i++) movers[i].Rotate(1 + i % 3);
                for (int i = 0; i < labels.Count; i++)
                    labels[i].anchoredPosition = new Vec2(100 + (i % 4) * 175, 1260 - (i / 4) * 25 + MathF.Sin(t + i) * 4);
                world.Step();
                // The step figure therefore includes turning the sprites and moving the labels,
                // not world.Step alone.
                long t1 = Stopwatch.GetTimestamp();
                var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                Raylib.BeginDrawing();
                long allocBefore = GC.GetAllocatedBytesForCurrentThread();
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                renderer.Draw(world, box);
                canvasRenderer.Draw(world, box);
                // Sends the batched geometry to GL now; otherwise EndDrawing would do it, and the
                // cost would move from the draw figure to the present one.
                Rlgl.DrawRenderBatchActive();
                long t2 = Stopwatch.GetTimestamp();
                if (timed) drawGarbage += GC.GetAllocatedBytesForCurrentThread() - allocBefore;
                Raylib.EndDrawing();
                long t3 = Stopwatch.GetTimestamp();
                if (frames == 0) firstFrameMs = (DateTime.Now - launch).TotalMilliseconds;
                if (timed)
                {
                    stepMs.Add(Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds);
                    drawMs.Add(Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds);
                    presentMs.Add(Stopwatch.GetElapsedTime(t2, t3).TotalMilliseconds);
                    frameMs.Add(Stopwatch.GetElapsedTime(t0, t3).TotalMilliseconds);
                }
                frames++;
            }
            // Closing the window early shortens the run: 130 frames leave 100 measured, and the
            // averages divide by that. With 30 or fewer nothing was timed, so the run ends with
            // code 1 and no figures, before any division by zero.
            int measured = frames - 30;
            if (measured <= 0) return 1;
            double fps = measured / wall.Elapsed.TotalSeconds;
            // Read before the report is put together, whose strings would otherwise count as
            // garbage of the frames.
            long garbage = GC.GetAllocatedBytesForCurrentThread() - gcBefore;
            // Pixels per world unit: a box 800 pixels high gives 62.5, so one square unit covers
            // about 3,906 pixels.
            float ppu = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).height / 12.8f;
            var o = Console.Out;
            o.WriteLine($"draw bench, synthetic load at {options.width}x{options.height}: {SpriteCount} sprites + {LabelCount} labels, sprites cover {coverage * ppu * ppu / 1e6:0.0} Mpx a frame; {measured} frames, no vsync");
            o.WriteLine($"  renderer: {GlInfo.Renderer()}");
            o.WriteLine($"  frames per second: {fps:0.0}");
            o.WriteLine($"  frame: {frameMs.median:0.00} ms median, {frameMs.p99:0.00} ms p99 (step, draw, present)");
            o.WriteLine($"  draw pass: {drawMs.median:0.00} ms median, {drawMs.p99:0.00} ms p99 (renderer on the CPU, batch submitted)");
            o.WriteLine($"  present: {presentMs.median:0.00} ms median, {presentMs.p99:0.00} ms p99 (rasterising and swap)");
            o.WriteLine($"  simulation step: {stepMs.median:0.00} ms median, {stepMs.p99:0.00} ms p99");
            o.WriteLine($"  managed allocation in the draw pass: {drawGarbage / (double)measured:0} bytes per frame ({garbage / (double)measured:0} in the whole frame)");
            o.WriteLine($"  art made at start: {textures.spriteCount} sprites in {textures.prepareMilliseconds:0} ms; with fonts {artMs:0} ms");
            o.WriteLine($"  launch to first drawn frame: {firstFrameMs:0} ms");
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
