namespace Skyburst.Flow;

/// <summary>
/// The closing callback of an advertisement shown at a flight's end, told the flight that asked for
/// it so that a card closed after the flight has moved on does nothing. One is kept and reused while
/// no card of it is open; a second card opened meanwhile takes a callback of its own.
/// </summary>
public sealed class FlightCallback
{
    private readonly Action<int> closed;
    private readonly Action invoke;
    private int flight;
    private bool open;

    public FlightCallback(Action<int> closed)
    {
        this.closed = closed;
        invoke = Invoke;
    }

    /// <summary>The callback to hand the advertisement, for a card opened in <paramref name="number"/>.</summary>
    public Action For(int number)
    {
        if (open) return () => closed(number);
        open = true;
        flight = number;
        return invoke;
    }

    private void Invoke()
    {
        open = false;
        closed(flight);
    }
}
