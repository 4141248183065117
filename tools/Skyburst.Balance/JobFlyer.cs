using Skyburst.Autopilot;
using Skyburst.Data.Loading;
using Skyburst.Runtime;
using Skyburst.Runtime.Logging;

namespace Skyburst.Balance;

/// <summary>Flies jobs one after another, each in a world of its own.</summary>
public static class JobFlyer
{
    public static FlightResult Fly(BalanceJob job, GameTables tables)
    {
        using var game = new HeadlessGame(tables, job.seed);
        job.profile?.Apply();
        return game.flight.Fly(job.mode, job.level, job.dif, job.maxSeconds);
    }

    public static GameTables ShippedTables() => GameTables.Load(GameTables.DefaultFolder, new MemoryLog());
}
