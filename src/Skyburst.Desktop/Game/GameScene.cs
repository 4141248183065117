using Skyburst.Runtime;

namespace Skyburst.Desktop;

/// <summary>
/// The game's own scene in the window: the profile store on the chosen file (command line,
/// SKYBURST_PROFILE, else the user's data folder), the tables shipped beside the program, and the
/// sounds the window already made.
/// </summary>
public static class GameScene
{
    public static void Build(World world, SceneContext context)
    {
        var times = context.startup;
        var store = times.Time(StartBench.StoreOpen, () => new SqliteSettingsStore(ProfileLocation.Resolve(context.options.profile), world.log));
        context.OnExit(store.Dispose);
        var tables = times.Time(StartBench.Tables, () => GameTables.Load(GameTables.DefaultFolder, world.log));
        SkyburstGame.BuildScene(world, store, tables, context.sounds);
        if (context.options.start != StartScreen.Menu)
            new GameObject(world, "Screen Tour").AddComponent<ScreenTour>().target = context.options.start;
        context.options.autoplay?.Attach(world);
    }
}
