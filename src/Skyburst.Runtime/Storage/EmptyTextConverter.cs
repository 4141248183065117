/*
 * Turns null text into "" in both directions for the lenient and the strict options of Json alike,
 * while dictionary keys pass through unchanged.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Skyburst.Runtime.Storage;

/// <summary>Writes unset (null) text as "" and reads a JSON null as "", wherever text appears.</summary>
internal sealed class EmptyTextConverter : JsonConverter<string>
{
    /// <summary>
    /// Without this the serializer deals with null itself and calls neither Read nor Write for it.
    /// </summary>
    public override bool HandleNull => true;

    /// <summary>
    /// Other tokens are not converted: 5 where "5" belongs throws.
    /// </summary>
    public override string Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType switch
        {
            JsonTokenType.Null => "",
            JsonTokenType.String => reader.GetString()!,
            _ => throw new JsonException($"Expected text, found {reader.TokenType}."),
        };

    public override void Write(Utf8JsonWriter writer, string? value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value ?? "");

    /// <summary>
    /// A JSON property name is never null, so no fallback is needed.
    /// </summary>
    public override string ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.GetString()!;

    public override void WriteAsPropertyName(Utf8JsonWriter writer, string value, JsonSerializerOptions options) =>
        writer.WritePropertyName(value);
}
