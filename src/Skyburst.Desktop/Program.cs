using Skyburst.Runtime;

namespace Skyburst.Desktop;

public static class Program
{

    public static int Main(string[] args)
    {
        var root = DesktopCommandLine.Build(Run, Console.Error);
        return root.Parse(args).Invoke();
    }

    private static int Run(DesktopOptions options)
    {
        if (options.benchDraw) return DrawBench.Run(options);
        BuildScene build = options.showcase switch
        {
            "art" => ShowcaseScene.Build,
            "planes" => (world, context) => PlanesShowcaseScene.Build(world, context.options),
            "enemies" => (world, context) => EnemiesShowcaseScene.Build(world, context.options),
            "bosses" => (world, context) => BossesShowcaseScene.Build(world, context.options),
            "wingmen" => (world, context) => WingmenShowcaseScene.Build(world, context.options),
            _ => GameScene.Build,
        };
        using var app = new DesktopApp(options, build);
        return app.Run();
    }
}
