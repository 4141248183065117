using Skyburst.Desktop.App;
using Skyburst.Desktop.Bench;
using Skyburst.Desktop.Cli;
using Skyburst.Desktop.Game;
using Skyburst.Desktop.Replays;
using Skyburst.Desktop.Showcase;
using Skyburst.Runtime;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Storage;

namespace Skyburst.Desktop;

public static class Program
{

    public static int Main(string[] args)
    {
        StartupTimes.MainEntered();
        var head = HeadStart.Begin(new ConsoleLog());
        var root = DesktopCommandLine.Build(options => Run(options, head), Console.Error);
        return root.Parse(args).Invoke();
    }

    private static int Run(DesktopOptions options, HeadStart head)
    {
        if (options.benchDraw != null) return DrawBench.Run(options);
        if (options.replay != null) return ReplayProgram.Run(options, head.builtInTables);
        // The seed is drawn here when none was given, so that the session's replays can name it.
        options = options with { seed = options.seed ?? SessionRecording.DrawSeed() };
        // The start-up figures are the game's own, whatever showcase was named.
        if (options.benchStart) options = options with { showcase = null };
        if (options.showcase == null)
        {
            // Refused before anything opens: a path that names a folder, device or link, or a
            // folder that does not exist, is one line and an exit, never a different profile.
            try
            {
                options = options with { profile = ProfileLocation.Resolve(options.profile) };
            }
            catch (ProfileLocationException e)
            {
                Console.Error.WriteLine(e.Message);
                return 2;
            }
        }
        // The game scene starts loading before the window opens.
        using var game = options.showcase == null ? new GameScene(options, new ConsoleLog(), head.builtInTables) : null;
        BuildScene build = options.showcase switch
        {
            "art" => ShowcaseScene.Build,
            "planes" => (world, context) => PlanesShowcaseScene.Build(world, context.options),
            "enemies" => (world, context) => EnemiesShowcaseScene.Build(world, context.options),
            "bosses" => (world, context) => BossesShowcaseScene.Build(world, context.options),
            "wingmen" => (world, context) => WingmenShowcaseScene.Build(world, context.options),
            _ => game!.Build,
        };
        using var app = new DesktopApp(options, build, sharedArt: head.sharedArt);
        try
        {
            return app.Run();
        }
        catch (ContentRefusedException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }
}
