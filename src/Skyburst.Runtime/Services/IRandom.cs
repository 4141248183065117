namespace Skyburst.Runtime.Services;

/// <summary>Uniform random numbers: integer draws exclude the upper bound, float draws include both ends.</summary>
public interface IRandom
{
    /// <summary>An integer in [min, max); max ≤ min gives min.</summary>
    int Range(int min, int max);

    /// <summary>A float in [min, max], both ends included.</summary>
    float Range(float min, float max);

    /// <summary>A float in [0, 1].</summary>
    float value { get; }
}
