using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;

namespace Skyburst.Tests.Runtime.Scene;

/// <summary>
/// State that outlives or crosses a world belongs in the world, not in a static: the runtime and
/// the game may keep constants, tables built once and the one per-thread current world, and the
/// few process-wide caches named here with why they are safe to share.
/// </summary>
public sealed class StaticStateTests
{
    private static readonly Dictionary<string, string> SharedCaches = new(StringComparer.Ordinal)
    {
        ["Skyburst.Runtime.Scene.World.updateOverridden"] = "whether a component type overrides Update: a fact about the type, kept in a concurrent map",
        ["Skyburst.Runtime.Scene.WorldSlots.names"] = "slot numbering is per process like the types that own slots; locked",
        ["Skyburst.Content.Enemies.BulletArt.recipes"] = "filled while the type initialises, only read afterwards",
        ["Skyburst.Content.Enemies.BulletArt.styled"] = "pictures of bullets in a comfort look, the same for every world; locked",
        ["Skyburst.Content.Brobots.BrobotArt.drones"] = "wingman pictures, the same for every world; locked",
        ["Skyburst.Content.Planes.ShotArt.made"] = "shot pictures by kind and colour, the same for every world; locked",
        ["Skyburst.Content.Planes.PlaneArt.planes"] = "plane pictures, the same for every world; locked",
        ["Skyburst.Screens.GameText.English"] = "the shipped texts, filled once and only read",
        ["Skyburst.Enemies.Movement.HasPathEnemy.NoPoints"] = "the empty path, never added to",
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
            if (IsGrowingCollection(field.FieldType) && !SharedCaches.ContainsKey(name))
                faults.Add($"{name} is a {field.FieldType.Name} that can change");
        }

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    [Fact]
    public void TheListOfSharedCachesNamesFieldsThatExist()
    {
        var all = Checked.SelectMany(StaticFields).Select(f => $"{f.DeclaringType!.FullName}.{f.Name}").ToHashSet();

        Assert.All(SharedCaches.Keys, name => Assert.Contains(name, all));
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
