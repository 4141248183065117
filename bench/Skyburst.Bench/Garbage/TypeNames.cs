using System.Reflection;
using Skyburst.Flow;

namespace Skyburst.Bench.Garbage;

/// <summary>
/// The allocation ticks name a nested type (an iterator, a closure) without its declaring type;
/// this finds the classes of the game and runtime that declare one of that name.
/// </summary>
internal static class TypeNames
{
    private static readonly Assembly[] Ours = { typeof(ControlGame).Assembly, typeof(Skyburst.Runtime.Scene.World).Assembly };

    public static string Where(string sampled)
    {
        if (!sampled.StartsWith('<')) return sampled;
        var owners = new List<string>();
        foreach (var assembly in Ours)
            foreach (var type in assembly.GetTypes())
                if (type.Name == sampled && type.DeclaringType != null) owners.Add(type.DeclaringType.Name);
        return owners.Count == 0 ? sampled : $"{sampled} in {string.Join(" or ", owners)}";
    }
}
