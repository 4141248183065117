/*
 * Runs the planes showcase from its start to shortly before the last plane's turn ends, and checks
 * that the planes fly in enum order, that one overdrive is used for each, and that no script
 * logged an error.
 */
using Skyburst.Content.Planes;
using Skyburst.Data.Enums;
using Skyburst.Runtime;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Services;
using Skyburst.Runtime.Storage;
using Skyburst.Tests.Game.Flow;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Game.Player;

public class ShowcaseTests
{
    [Fact]
    public void ShowcaseFliesEveryPlaneInTurnAndUsesEachOverdrive()
    {
        var world = new World(WorldServices.ForTests());
        using var store = SqliteSettingsStore.InMemory(world.log);
        var director = PlanesShowcase.Build(world, store, FlightWorld.Shipped());
        int planes = PlaneDesigns.All.Length;
        // Waits for the first plane, but for 600 steps at most, so a showcase that never starts
        // fails the assertions instead of hanging.
        for (int i = 0; i < 600 && director.current < 0; i++) world.Step();
        // Stops half a second short, still within the last plane's turn.
        world.StepFor(planes * PlanesShowcaseDirector.SecondsPerPlane - 0.5f);
        Assert.Equal(Enum.GetValues<PlaneName>(), director.flown);
        Assert.Equal(planes, director.overdrivesUsed);
        Assert.DoesNotContain(((MemoryLog)world.log).Lines, l => l.StartsWith("[error]"));
    }
}
