using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;

namespace Skyburst.Enemies.Movement;

/// <summary>
/// Arrays for a pooled enemy's placed path, one kept for each length met. A kind whose rows give
/// paths of different lengths would otherwise build a new array at every spawn that changes the
/// length; the lengths a kind flies are few, so after its first spawns each one finds its array.
/// </summary>
public sealed class PathBuffers
{
    private readonly List<Vec3[]> arrays = new(2);

    /// <summary>An array of exactly <paramref name="length"/> points, the same one every time for that length.</summary>
    public Vec3[] Sized(int length)
    {
        if (length == 0) return Array.Empty<Vec3>();
        for (int i = 0; i < arrays.Count; i++)
            if (arrays[i].Length == length) return arrays[i];
        var made = new Vec3[length];
        arrays.Add(made);
        return made;
    }
}
