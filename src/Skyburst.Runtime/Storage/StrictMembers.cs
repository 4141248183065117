using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Skyburst.Runtime.Storage;

/// <summary>
/// Makes a record's stored form exact on reading: every member must be there, and a member that
/// holds a list or a record must not be null. With unknown members refused as well, a flipped
/// byte in a member's name is a damaged value instead of a member that quietly takes its default.
/// </summary>
internal static class StrictMembers
{
    public static void Apply(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        foreach (var property in info.Properties)
        {
            property.IsRequired = true;
            // Text is written as "" for null and read back either way; anything else must be there.
            if (property.PropertyType.IsValueType || property.PropertyType == typeof(string) || property.Set is not { } set) continue;
            string name = property.Name;
            property.Set = (target, value) =>
            {
                if (value is null) throw new JsonException($"The member '{name}' is null.");
                set(target, value);
            };
        }
    }
}
