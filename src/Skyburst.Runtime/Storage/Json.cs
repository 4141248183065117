using System.Text.Json;

namespace Skyburst.Runtime;

/// <summary>
/// JSON of plain records with public fields, in declaration order, enumerations as numbers.
/// Members a later version added or removed are tolerated both ways.
/// </summary>
public static class Json
{
    public static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        PropertyNamingPolicy = null,
        WriteIndented = false,
    };

    public static string ToJson<T>(T value) => JsonSerializer.Serialize(value, options);

    public static T FromJson<T>(string text) => JsonSerializer.Deserialize<T>(text, options)
        ?? throw new JsonException("The text holds null.");
}
