namespace Skyburst.Harness.Soak;

/// <summary>How long and how the soak plays.</summary>
public sealed record SoakOptions
{
    /// <summary>Seeds the order of flights, every choice between them and the game's own random draws.</summary>
    public int seed { get; init; } = 1;

    /// <summary>Wall-clock seconds to keep starting flights for; the flight under way is finished.</summary>
    public double wallSeconds { get; init; } = 180;

    /// <summary>Stops after this many flights even when time is left; 0 for no limit.</summary>
    public int maxFlights { get; init; }

    /// <summary>Game seconds a flight may run before the soak quits it from the pause menu.</summary>
    public float flightSeconds { get; init; } = 120;

    /// <summary>
    /// Whether advertisement cards are answered as a player would, a moment after they can be
    /// (the flight runs on meanwhile, as it does in the window), or at the first step they can be.
    /// </summary>
    public bool playerAds { get; init; } = true;

    /// <summary>Share of the flights (from the start) that warm the pools and the runtime before memory and pools are judged.</summary>
    public double warmupShare { get; init; } = 0.1;

    /// <summary>
    /// Whether the warm-up also lasts until every mode, level and difficulty has been flown once:
    /// the pools only reach the size the busiest flights need once those have been flown.
    /// </summary>
    public bool warmupWholeDeck { get; init; } = true;

    /// <summary>
    /// Instances a pool may hold, out or idle, once warmed up. The enemy bullets are the busiest:
    /// a dense wave keeps a few hundred in the air, each bullet kind in its own idle stack, and
    /// the shipped levels reach about 1300 of them.
    /// </summary>
    public int poolBound { get; init; } = 2500;

    /// <summary>Allowed growth of managed memory from the first to the last tenth of the samples after warm-up.</summary>
    public double memoryGrowth { get; init; } = 0.05;

    /// <summary>The folder the profile file is made in; a fresh temporary folder when null, removed afterwards.</summary>
    public string? folder { get; init; }
}
