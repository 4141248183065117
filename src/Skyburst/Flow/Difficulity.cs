/*
 * The difficulty picked in the menus, which FlightState.Next copies into the following flight.
 */
namespace Skyburst.Flow;

public enum Difficulity
{
    Normal = 0,
    Hard = 1,
    Crazy = 2,
}
