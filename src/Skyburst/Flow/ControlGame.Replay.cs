namespace Skyburst.Flow;

// What the replay keeper reads of the running flight: which one it is and how it ended.
public sealed partial class ControlGame
{
    /// <summary>Counts the flights begun in this world; a new number is a new flight.</summary>
    public int flightNumber => flight;

    /// <summary>The flight has ended (won, lost or quit) and its end page is up.</summary>
    public bool flightOver => flightEnded;

    /// <summary>The flight that ended was won.</summary>
    public bool flightWon => flightEnded && winDeclared;

    private int bossArrivedFlight = -1, bossArrivedStep;

    /// <summary>The step in which this flight's first boss came in, or null before it has.</summary>
    public int? bossArrivalStep => bossArrivedFlight == flight ? bossArrivedStep : null;

    private void NoteBossArrival()
    {
        if (bossArrivedFlight == flight) return;
        bossArrivedFlight = flight;
        bossArrivedStep = world.time.frameCount;
    }
}
