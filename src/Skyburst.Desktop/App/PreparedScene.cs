using Skyburst.Content.Sound;
using Skyburst.Desktop.Bench;
using Skyburst.Desktop.Cli;
using Skyburst.Desktop.Drawing;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Hosting;
using Skyburst.Runtime.Scene;

namespace Skyburst.Desktop.App;

/// <summary>
/// The world with its scene built and its pictures rasterised, everything the first frame needs
/// but the GPU. None of it touches the window, so the program's own scene is made on a thread of
/// its own while the window and its GL context open; a replay's is made on the window's thread
/// once the window is open, as it must start at the window's real size.
/// </summary>
internal sealed class PreparedScene
{
    public const string SceneArt = "art: rasterise the scene's own (every core)";

    public required World world { get; init; }
    public required SceneContext context { get; init; }

    /// <summary>Every sprite the front end knows of before the first frame, in the order they are packed.</summary>
    public required List<Sprite> known { get; init; }

    /// <summary>The pictures of <see cref="known"/>, ready to upload.</summary>
    public required RenderedArt art { get; init; }

    /// <summary>The game's screen the scene was fitted to as it was built.</summary>
    public required Letterbox fittedTo { get; init; }

    /// <summary>
    /// Makes the world, builds the scene into it at <paramref name="box"/> and rasterises its
    /// pictures, timing each piece. The context is handed to <paramref name="contextMade"/> before
    /// the scene is built, so that what a failed build opened is still closed with the program.
    /// </summary>
    public static PreparedScene Make(DesktopOptions options, Func<World> createWorld, IDisplayControl display, GameSounds sounds,
        BuildScene build, Letterbox box, Task<RenderedArt> sharedArt, StartupTimes times, Action<SceneContext> contextMade)
    {
        var world = times.Time("world and services", createWorld);
        world.screen.width = box.width;
        world.screen.height = box.height;
        world.services.display = display;
        var context = new SceneContext(options, sounds, times);
        contextMade(context);
        times.Time(StartBench.Scene, () => build(world, context));
        var known = DesktopApp.KnownSprites(world).ToList();
        var shared = times.Time(StartBench.WaitForSharedArt, () => sharedArt.GetAwaiter().GetResult());
        times.AddBackground(StartBench.SharedArt, shared.milliseconds);
        var art = shared.With(known);
        times.Add(SceneArt, art.milliseconds);
        return new PreparedScene { world = world, context = context, known = known, art = art, fittedTo = box };
    }
}
