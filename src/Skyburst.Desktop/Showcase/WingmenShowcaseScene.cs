using Skyburst.Content.Brobots;
using Skyburst.Desktop.Cli;
using Skyburst.Desktop.Game;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Storage;

namespace Skyburst.Desktop.Showcase;

/// <summary>The wingmen showcase in the window: the game on a throw-away profile, flying each pair of wingmen in turn.</summary>
public static class WingmenShowcaseScene
{
    public static void Build(World world, DesktopOptions options)
    {
        // Lives as long as the window; a showcase leaves no profile behind.
        var store = SqliteSettingsStore.InMemory(world.log);
        var tables = ContentTables.Load(options, world.log);
        WingmenShowcase.Build(world, store, tables);
    }
}
