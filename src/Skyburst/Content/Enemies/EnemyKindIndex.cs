using System.Collections;

namespace Skyburst.Content.Enemies;

/// <summary>
/// The enemy kinds in roster order, reached by name. Two kinds of one name would leave the second
/// unreachable from every table, so the index refuses them when it is made.
/// </summary>
public sealed class EnemyKindIndex : IReadOnlyList<EnemyKind>
{
    private readonly EnemyKind[] kinds;
    private readonly Dictionary<string, EnemyKind> byName = new(StringComparer.Ordinal);

    public EnemyKindIndex(IEnumerable<EnemyKind> kinds)
    {
        this.kinds = kinds.ToArray();
        foreach (var kind in this.kinds)
            if (!byName.TryAdd(kind.name, kind))
                throw new ArgumentException($"Two enemy kinds are named '{kind.name}' (numbers {byName[kind.name].number} and {kind.number}); every kind needs a name of its own.", nameof(kinds));
    }

    public int Count => kinds.Length;

    public EnemyKind this[int index] => kinds[index];

    /// <summary>The kind of that name, or null when the roster has none (a boss, or a name only a table knows).</summary>
    public EnemyKind? Find(string name) => byName.GetValueOrDefault(name);

    /// <summary>The kind of that name; a name the roster does not have is a mistake worth stopping for.</summary>
    public EnemyKind Get(string name) => Find(name)
        ?? throw new KeyNotFoundException(kinds.Length == 0
            ? $"No enemy kind is named '{name}'; the roster is empty."
            : $"No enemy kind is named '{name}'; the roster has '{kinds[0].name}' to '{kinds[^1].name}'.");

    public IEnumerator<EnemyKind> GetEnumerator() => ((IEnumerable<EnemyKind>)kinds).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
