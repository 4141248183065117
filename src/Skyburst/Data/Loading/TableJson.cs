using System.Text.Json;
using System.Text.Json.Serialization;

namespace Skyburst.Data.Loading;

/// <summary>
/// The JSON form of table files. Unlike the profile, tables are written by people: enumerations
/// may be given by name or number (names are written), comments and trailing commas are allowed,
/// and a member the record does not have is an error, so a misspelt field is caught at load
/// instead of silently reading as zero.
/// </summary>
public static class TableJson
{
    public static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        PropertyNamingPolicy = null,
        WriteIndented = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(namingPolicy: null, allowIntegerValues: true), new Vec3JsonConverter() },
    };

    /// <summary>
    /// The same form read through the readers compiled with the game (<see cref="TableJsonContext"/>);
    /// writing stays on <see cref="options"/>, whose output the tables' hash is taken over.
    /// </summary>
    private static readonly JsonSerializerOptions readOptions = new(options) { TypeInfoResolver = TableJsonContext.Default };

    public static string FileName(Type tableType) => tableType.Name + ".json";

    public static string ToJson(TableAsset table) => JsonSerializer.Serialize(table, table.GetType(), options);

    public static T FromJson<T>(string text) where T : TableAsset =>
        JsonSerializer.Deserialize<T>(text, readOptions) ?? throw new JsonException("The file holds null instead of a table.");

    public static TableAsset FromJson(string text, Type tableType) =>
        JsonSerializer.Deserialize(text, tableType, readOptions) as TableAsset
        ?? throw new JsonException("The file holds null instead of a table.");
}
