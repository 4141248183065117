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
        using var app = new DesktopApp(options, options.showcase == "art" ? ShowcaseScene.Build : GameScene.Build);
        return app.Run();
    }
}
