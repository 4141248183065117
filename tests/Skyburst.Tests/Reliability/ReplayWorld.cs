using Skyburst.Autopilot;
using Skyburst.Data.Loading;
using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Runtime.Hosting;
using Skyburst.Runtime.Services;
using Skyburst.Tests.Game.Flow;

namespace Skyburst.Tests.Reliability;

/// <summary>
/// The two sides of a replay check: a launched game in the main menu (the shipped tables, a fresh
/// profile in memory) whose run is recorded, and a fresh one of the same start that plays a log.
/// Both have the bot's object in the scene, so their object trees match; only the recording
/// world's bot flies — the replaying one is moved by the log alone.
/// </summary>
internal static class ReplayWorld
{
    private static readonly GameTables Tables = FlightWorld.Shipped();

    public static FlightWorld Launch(int seed, DateTime? clock = null, bool botFlies = false)
    {
        var services = WorldServices.ForTests(seed);
        if (clock is { } at) ((ManualClock)services.clock).Now = at;
        var f = new FlightWorld(services: services, tables: Tables);
        AutopilotFlight.Attach(f.world).enabled = botFlies;
        return f;
    }

    /// <summary>Plays the log in a fresh world of its start; the replayer, played out or stopped at the first difference.</summary>
    public static InputReplayer Play(InputLog log, int? seed = null)
    {
        using var f = Launch(seed ?? log.seed, log.clockStart);
        var replayer = new InputReplayer(f.world, log, ApplyMark);
        replayer.Run();
        return replayer;
    }

    /// <summary>The mark for a flight started by code, as <see cref="AutopilotFlight.Start"/> does.</summary>
    public static string FlyMark(GameMode mode, int level, Difficulity dif) => $"fly {(int)mode} {level} {(int)dif}";

    public static void ApplyMark(string mark)
    {
        var parts = mark.Split(' ');
        switch (parts[0])
        {
            case "fly":
                AutopilotFlight.Start((GameMode)int.Parse(parts[1]), int.Parse(parts[2]), (Difficulity)int.Parse(parts[3]));
                break;
            case "money":
                ControlGame.instance.UpdateCoin(int.Parse(parts[1]));
                ControlGame.instance.UpdateGem(int.Parse(parts[2]));
                break;
            default:
                throw new InvalidDataException($"Unknown mark '{mark}'.");
        }
    }
}
