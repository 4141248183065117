/*
 * The kind of flight picked in the menus; FlightState.Next keeps it for the following flight.
 */
namespace Skyburst.Flow;

public enum GameMode
{
    Campaign = 0,
    Boss = 1,
    Defense = 2,
    Rescue = 3,
}
