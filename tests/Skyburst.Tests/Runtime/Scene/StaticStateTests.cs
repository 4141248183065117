using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Skyburst.Autopilot;
using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;

namespace Skyburst.Tests.Runtime.Scene;

/// <summary>
/// State that outlives or crosses a world belongs in the world, not in a static: the runtime and
/// the game may keep constants, tables built once and the one per-thread current world. The
/// runtime keeps the two process-wide caches named here with why they are safe to share; the
/// game keeps none.
/// </summary>
public sealed class StaticStateTests
{
    private static readonly Dictionary<string, string> SharedCaches = new(StringComparer.Ordinal)
    {
        ["Skyburst.Runtime.Scene.World.updateOverridden"] = "whether a component type overrides Update: a fact about the type, kept in a concurrent map",
        ["Skyburst.Runtime.Scene.WorldSlots.names"] = "slot numbering is per process like the types that own slots; locked",
    };

    private static readonly string[] Checked = { typeof(World).Assembly.GetName().Name!, typeof(ControlGame).Assembly.GetName().Name! };

    public static TheoryData<string> Assemblies() => new(Checked);

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void NoStaticFieldHoldsStateThatChanges(string assembly)
    {
        var faults = new List<string>();
        foreach (var field in StaticFields(assembly))
        {
            string name = $"{field.DeclaringType!.FullName}.{field.Name}";
            if (field.IsLiteral) continue;
            if (!field.IsInitOnly)
            {
                if (!IsCurrentWorld(field)) faults.Add($"{name} is not readonly");
                continue;
            }
            if (SharedCaches.ContainsKey(name)) continue;
            if (IsGrowingCollection(field.FieldType))
                faults.Add($"{name} is a {field.FieldType.Name} that can change");
            else if (ValueOf(field) is { } value && IsGrowingCollection(value.GetType()))
                faults.Add($"{name} is declared {field.FieldType.Name} but holds a {value.GetType().Name} that can change");
        }

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    [Fact]
    public void TheListOfSharedCachesNamesFieldsThatExist()
    {
        // The runtime's only: the game keeps no shared cache.
        var all = StaticFields(typeof(World).Assembly.GetName().Name!).Select(f => $"{f.DeclaringType!.FullName}.{f.Name}").ToHashSet();

        Assert.All(SharedCaches.Keys, name => Assert.Contains(name, all));
    }

    /// <summary>
    /// A table filled lazily (an array with empty slots written on first use) or written in flight
    /// passes the field check: every object and array the game's statics reach must look the same
    /// after two flights as after its type was made.
    /// </summary>
    [Fact]
    public void NothingTheGamesStaticsReachChangesInFlight()
    {
        string game = typeof(ControlGame).Assembly.GetName().Name!;
        var roots = StaticFields(game).Where(f => f.IsInitOnly).Select(f => ($"{f.DeclaringType!.FullName}.{f.Name}", ValueOf(f)))
            .Where(r => r.Item2 != null).Select(r => (r.Item1, r.Item2!)).ToList();
        var before = Snapshot(roots);
        Assert.All(before.Where(e => e.value == null && e.tableSlot), e => Assert.Fail($"{e.place} is an empty slot of a static table"));

        foreach (var (seed, mode) in new[] { (3, GameMode.Campaign), (5, GameMode.Defense) })
        {
            using var flight = Reliability.ReplayWorld.Launch(seed, botFlies: true);
            using (flight.world.Enter()) AutopilotFlight.Start(mode, 0, Difficulity.Normal);
            flight.world.Step(60 * 20);
        }

        var after = Snapshot(roots).ToDictionary(e => e.place, e => e.value);
        Assert.All(before, e => Assert.True(after.TryGetValue(e.place, out var now) && Same(e.value, now), $"{e.place} changed in flight"));
    }

    // A table slot is an array element the game or runtime holds; a list's spare room is not one.
    private readonly record struct Seen(string place, object? value, bool tableSlot);

    /// <summary>Every field and array slot reachable from <paramref name="roots"/>, by where it was reached.</summary>
    private static List<Seen> Snapshot(List<(string name, object value)> roots)
    {
        var seen = new List<Seen>();
        var visited = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var todo = new Stack<(string place, object value, bool heldByLibrary)>(roots.Select(r => (r.name, r.value, false)));
        while (todo.Count > 0)
        {
            var (place, value, heldByLibrary) = todo.Pop();
            if (!visited.Add(value) || value is string or Type or Delegate or MemberInfo || value.GetType().IsPrimitive) continue;
            if (value is Array array)
            {
                for (int i = 0; i < array.Length; i++) Note($"{place}[{i}]", array.GetValue(i), !heldByLibrary, false);
                continue;
            }
            string ns = value.GetType().Namespace ?? "";
            bool library = ns.StartsWith("System", StringComparison.Ordinal);
            // A library's own caches (a serializer's options, say) are its business; its collections hold ours.
            if (library && !ns.StartsWith("System.Collections", StringComparison.Ordinal)) continue;
            for (var type = value.GetType(); type != null; type = type.BaseType)
                foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    Note($"{place}.{f.Name}", f.GetValue(value), false, library);
        }
        return seen;

        void Note(string place, object? value, bool tableSlot, bool heldByLibrary)
        {
            seen.Add(new Seen(place, value, tableSlot));
            if (value != null) todo.Push((place, value, heldByLibrary));
        }
    }

    // A reference must be the same object; a value, an equal one.
    private static bool Same(object? was, object? now) =>
        was == null || was.GetType().IsValueType ? Equals(was, now) : ReferenceEquals(was, now);

    private static object? ValueOf(FieldInfo field)
    {
        if (field.DeclaringType!.ContainsGenericParameters) return null;
        RuntimeHelpers.RunClassConstructor(field.DeclaringType.TypeHandle);
        return field.GetValue(null);
    }

    private static IEnumerable<FieldInfo> StaticFields(string assembly) =>
        Assembly.Load(assembly).GetTypes()
            .Where(t => !t.IsEnum && !IsCompilerMade(t))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));

    // Closures' cached delegates and the like; a static auto-property's field is the author's and stays in.
    private static bool IsCompilerMade(Type type) =>
        type.Name.StartsWith('<') || type.IsDefined(typeof(CompilerGeneratedAttribute))
        || type.DeclaringType is { } outer && IsCompilerMade(outer);

    private static bool IsCurrentWorld(FieldInfo field) =>
        field.DeclaringType == typeof(World) && field.FieldType == typeof(World) && field.IsDefined(typeof(ThreadStaticAttribute));

    // Arrays are fixed-size tables and read-only views cannot be added to; lists, sets, maps and
    // queues are what grow into caches.
    private static bool IsGrowingCollection(Type type)
    {
        if (type.IsArray || type.Namespace == "System.Collections.Frozen" || type.Namespace == "System.Collections.Immutable"
            || type.Name.StartsWith("ReadOnly", StringComparison.Ordinal) || type.Name.StartsWith("IReadOnly", StringComparison.Ordinal))
            return false;
        var kinds = type.GetInterfaces().Append(type);
        return kinds.Any(i => i == typeof(ICollection) || i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>));
    }
}
