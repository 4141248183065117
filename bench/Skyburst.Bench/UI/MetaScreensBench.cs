using BenchmarkDotNet.Attributes;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Storage;
using Skyburst.Runtime.UI;
using Skyburst.Screens;

namespace Skyburst.Bench.UI;

/// <summary>
/// The meta-game screens on the real scene: the pointer step and the draw-list collection on the
/// plane workshop (nine roster buttons in a masked strip) and on the login calendar (thirty day rows
/// in a masked scrolling list), and the workshop's full refresh that runs after every purchase.
/// Measured (short job): workshop 10.5 µs pointer step and 14.0 µs draw list, calendar 24.4 µs and
/// 31.1 µs, nothing allocated; a workshop refresh 0.4–0.5 µs and 928 bytes (its captions).
/// </summary>
[MemoryDiagnoser]
public class MetaScreensBench
{
    private World world = null!;
    private SqliteSettingsStore store = null!;
    private UISystem ui = null!;
    private readonly List<UIDrawItem> items = new(1024);

#pragma warning disable IDE1006 // the results table names its column after the parameter
    [Params("plane", "calendar")]
    public string Screen = "plane";
#pragma warning restore IDE1006

    [GlobalSetup]
    public void Setup()
    {
        world = GameBenchScene.Start(out store);
        var menu = Skyburst.Screens.UI.instance!.mainMenu;
        if (Screen == "plane") menu.ChangeMenu((int)MainMenuMenu.Plane);
        else
        {
            menu.ChangeMenu((int)MainMenuMenu.FreeReward);
            menu.gift.ChangeArea((int)GiftArea.DailyReward);
        }
        world.input.mousePosition = new Vec2(360, 700);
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

    [Benchmark]
    public void WorkshopRefresh() => Skyburst.Screens.UI.instance!.mainMenu.plane.mainCraft.UpdateInformation();
}
