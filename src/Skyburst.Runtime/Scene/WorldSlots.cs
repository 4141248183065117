namespace Skyburst.Runtime.Scene;

/// <summary>Numbers the slots every world has room for; the numbering is per process, like the types that ask for slots.</summary>
public static class WorldSlots
{
    private static readonly List<string> names = new();

    public static int Count
    {
        get
        {
            lock (names) return names.Count;
        }
    }

    /// <summary>The slots' names in index order, for messages and checks.</summary>
    public static IReadOnlyList<string> Names
    {
        get
        {
            lock (names) return names.ToArray();
        }
    }

    internal static int Allocate(string name)
    {
        lock (names)
        {
            names.Add(name);
            return names.Count - 1;
        }
    }
}
