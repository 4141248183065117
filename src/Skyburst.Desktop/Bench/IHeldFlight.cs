using Skyburst.Runtime;
using Skyburst.Runtime.Scene;

namespace Skyburst.Desktop.Bench;

/// <summary>
/// A flight held at a steady load for --bench-draw typical or dense. The program ships no such
/// flight: the benchmarks hand one in when they run the drawing loop, so the program itself only
/// draws the synthetic load.
/// </summary>
public interface IHeldFlight
{
    /// <summary>Starts the held flight in a world whose game scene is built and past its loading bar.</summary>
    void Begin(World world, DrawBenchLoad load);

    int enemyBullets { get; }
    int playerShots { get; }
    int enemies { get; }
}
