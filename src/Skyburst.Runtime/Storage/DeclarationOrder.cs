using System.Reflection;
using System.Text.Json.Serialization.Metadata;

namespace Skyburst.Runtime.Storage;

/// <summary>
/// Puts a record's members in declaration order, base class first. Left alone, System.Text.Json
/// writes properties before fields and a derived class's members before its base's.
/// </summary>
internal static class DeclarationOrder
{
    public static void Apply(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || info.Properties.Count < 2) return;
        var ranked = info.Properties
            .Select((property, position) => (property, key: Rank(property.AttributeProvider as MemberInfo, position)))
            .OrderBy(p => p.key.depth).ThenBy(p => p.key.kind).ThenBy(p => p.key.token).ToList();
        for (int i = 0; i < ranked.Count; i++) ranked[i].property.Order = i;
    }

    // Fields and auto-properties (through their backing fields) share the field table's order;
    // hand-written properties follow the fields of their class.
    private static (int depth, int kind, int token) Rank(MemberInfo? member, int position)
    {
        if (member?.DeclaringType is not { } declaring) return (int.MaxValue, 2, position);
        int depth = 0;
        for (var t = declaring.BaseType; t != null; t = t.BaseType) depth++;
        if (member is FieldInfo) return (depth, 0, member.MetadataToken);
        var backing = declaring.GetField($"<{member.Name}>k__BackingField", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
        return backing != null ? (depth, 0, backing.MetadataToken) : (depth, 1, member.MetadataToken);
    }
}
