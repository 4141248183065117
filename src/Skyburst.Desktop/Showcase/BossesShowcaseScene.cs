using Skyburst.Content.Bosses;
using Skyburst.Desktop.Cli;
using Skyburst.Desktop.Game;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Storage;

namespace Skyburst.Desktop.Showcase;

/// <summary>The bosses showcase in the window: the game on a throw-away profile, bringing in each boss in turn.</summary>
public static class BossesShowcaseScene
{
    public static void Build(World world, DesktopOptions options)
    {
        // Lives as long as the window; a showcase leaves no profile behind.
        var store = SqliteSettingsStore.InMemory(world.log);
        var tables = ContentTables.Load(options, world.log);
        BossesShowcase.Build(world, store, tables);
    }
}
