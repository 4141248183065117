namespace Skyburst.Bench;

/// <summary>
/// How big the circles of a contact workload are. Every radius is a sum of powers of two, so
/// a squared sum of two radii is exact in single precision and no engine decides a touch on a
/// rounding of its own.
/// </summary>
public enum CircleSizes
{
    /// <summary>Every circle 0.25 units: bullets about twice the game's, the field crowded.</summary>
    Uniform,

    /// <summary>Bullets at the game's enemy bullet radii (0.078–0.156), bodies at its enemies' (0.375–0.5).</summary>
    Game,
}
