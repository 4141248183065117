using Skyburst.Runtime;

namespace Skyburst.Desktop;

public static class Program
{
    /// <summary>
    /// Builds the scene the window shows. The game's own scene builder takes this place when it
    /// lands; until then the art showcase runs.
    /// </summary>
    public static BuildScene buildScene = ShowcaseScene.Build;

    public static int Main(string[] args)
    {
        var root = DesktopCommandLine.Build(Run, Console.Error);
        return root.Parse(args).Invoke();
    }

    private static int Run(DesktopOptions options)
    {
        if (options.benchDraw) return DrawBench.Run(options);
        var build = options.showcase switch
        {
            "planes" => PlanesShowcaseScene.Build,
            "enemies" => EnemiesShowcaseScene.Build,
            _ => buildScene,
        };
        using var app = new DesktopApp(options, build);
        return app.Run();
    }
}
