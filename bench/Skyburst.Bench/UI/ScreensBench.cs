using BenchmarkDotNet.Attributes;
using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Storage;
using Skyburst.Runtime.UI;
using Skyburst.Screens;

namespace Skyburst.Bench.UI;

/// <summary>
/// The game's own screens on the real scene: the pointer step (layout, hit test, hover) and the
/// draw-list collection the window runs each frame, on the main menu's campaign map (the busiest
/// menu page: 15 level buttons with their stars, the sub-tabs, the tab bar, the coin and gem bar)
/// and on the flight's HUD. Both should make no garbage once the screens are up. Measured (short
/// job): map 7.9 µs pointer step and 11.3 µs draw list, HUD 1.5 µs and 2.0 µs, nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class ScreensBench
{
    private World world = null!;
    private SqliteSettingsStore store = null!;
    private UISystem ui = null!;
    private readonly List<UIDrawItem> items = new(1024);

#pragma warning disable IDE1006 // the results table names its column after the parameter
    [Params("map", "hud")]
    public string Screen = "map";
#pragma warning restore IDE1006

    [GlobalSetup]
    public void Setup()
    {
        world = GameBenchScene.Start(out store);
        var main = Skyburst.Screens.UI.instance!.mainMenu.main;
        main.ChangeMenu((int)MainMenu.ChangeLevel);
        if (Screen == "hud") ControlGame.instance.PlayCampaign();
        world.input.mousePosition = new Vec2(100, 894); // over level 1 of the map, empty sky in flight
        world.Step(3);
        ui = UISystem.Of(world);
    }

    [GlobalCleanup]
    public void Cleanup() => store.Dispose();

    [Benchmark]
    public void PointerStep() => ui.Step();

    [Benchmark]
    public int CollectDrawList()
    {
        ui.CollectDrawList(items);
        return items.Count;
    }
}
