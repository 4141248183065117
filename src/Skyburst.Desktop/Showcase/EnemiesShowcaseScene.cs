using Skyburst.Content.Enemies;
using Skyburst.Desktop.Cli;
using Skyburst.Desktop.Game;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Storage;

namespace Skyburst.Desktop.Showcase;

/// <summary>The enemies showcase in the window: the game on a throw-away profile, releasing each enemy kind in turn.</summary>
public static class EnemiesShowcaseScene
{
    public static void Build(World world, DesktopOptions options)
    {
        // Lives as long as the window; a showcase leaves no profile behind.
        var store = SqliteSettingsStore.InMemory(world.log);
        var tables = ContentTables.Load(options, world.log);
        EnemiesShowcase.Build(world, store, tables);
    }
}
