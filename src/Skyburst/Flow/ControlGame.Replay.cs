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
}
