using Skyburst.Pickups;

namespace Skyburst.Screens;

/// <summary>The first flight's hints, in the order they come; each number is its bit in the stored set.</summary>
public enum FlightHint
{
    Steer,
    Guns,
    Overdrive,
    Skills,
    Pickup,
}
