using System.Text.Json;
using Skyburst.Runtime;
using Skyburst.Runtime.Storage;

namespace Skyburst.Profile;

/// <summary>
/// Lists to and from the stored JSON form: one object with the single member "Items", so a date
/// list reads {"Items":[2019,6,9]}.
/// </summary>
public static class JsonHelper
{
    private static readonly JsonSerializerOptions pretty = new(Json.options) { WriteIndented = true };

    public static string ToJson<T>(List<T> list) => ToJson(list, prettyPrint: false);

    public static string ToJson<T>(List<T> list, bool prettyPrint) =>
        JsonSerializer.Serialize(new Wrapper<T> { Items = list }, prettyPrint ? pretty : Json.options);

    /// <summary>
    /// The wrapped list, read strictly (every member of every item, nothing unknown, enumerations
    /// by their named numbers); throws <see cref="JsonException"/> when the text is not exactly a
    /// wrapper of such items.
    /// </summary>
    public static List<T> FromJson<T>(string json)
    {
        var wrapper = Json.FromJsonStrict<Wrapper<T>>(json);
        return wrapper.Items ?? throw new JsonException("The text has no \"Items\" list.");
    }
}
