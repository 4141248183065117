using Skyburst.Desktop;
using Skyburst.Desktop.Bench;
using Skyburst.Desktop.Cli;
using Skyburst.Harness.Load;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;

namespace Skyburst.Bench;

/// <summary>
/// The held flights handed to the program's drawing loop: `draw-flight` takes the program's own
/// command line (--bench-draw typical|dense, --bench-frames, --size, --seed) and draws that flight
/// in a real window, as the program would if it shipped the loads.
/// </summary>
internal sealed class HeldFlightDraw : IHeldFlight
{
    public const string Command = "draw-flight";

    public static int Run(string[] args) =>
        DesktopCommandLine.Build(options => DrawBench.Run(options, new HeldFlightDraw()), Console.Error).Parse(args).Invoke();

    public void Begin(World world, DrawBenchLoad load) =>
        FlightLoad.Begin(world, load == DrawBenchLoad.Dense ? FlightLoadKind.Dense : FlightLoadKind.Typical);

    public int enemyBullets => FlightLoad.EnemyBullets;
    public int playerShots => FlightLoad.PlayerShots;
    public int enemies => FlightLoad.Enemies;
}
