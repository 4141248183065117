/*
 * Plays the wingmen showcase through all its pairs in a test world, then reads the director's
 * record of used skills and the log.
 */
using Skyburst.Content.Brobots;
using Skyburst.Data.Enums;
using Skyburst.Runtime;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Services;
using Skyburst.Runtime.Storage;
using Skyburst.Tests.Game.Flow;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Game.Brobots;

public class WingmenShowcaseTests
{
    [Fact]
    public void ShowcaseFliesEveryWingmanAndUsesEachOnesSkill()
    {
        var world = new World(WorldServices.ForTests());
        using var store = SqliteSettingsStore.InMemory(world.log);
        var director = WingmenShowcase.Build(world, store, FlightWorld.Shipped());
        for (int i = 0; i < 600 && director.current < 0; i++) world.Step();
        // Stops half a second before the last pair's time is up, while the showcase is still on
        // that pair.
        world.StepFor(WingmenShowcaseDirector.Pairs.Length * WingmenShowcaseDirector.SecondsPerPair - 0.5f);
        Assert.Equal(Enum.GetValues<BrobotName>(), director.used.Distinct().OrderBy(n => n));
        // Two uses per pair are required, so a skipped use shows even if that wingman also flies
        // in another pair.
        Assert.Equal(2 * WingmenShowcaseDirector.Pairs.Length, director.used.Count);
        Assert.DoesNotContain(((MemoryLog)world.log).Lines, l => l.StartsWith("[error]"));
    }
}
