/*
 * Json adds this factory to its strict options alone, so a damaged enumeration number raises
 * JsonException there instead of passing as a value. CreateConverter closes Converter<T> over the
 * enumeration type, known only at run time, and that converter does the reading and checking.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Skyburst.Runtime.Storage;

/// <summary>Reads an enumeration stored as its number and refuses a number the enumeration does not name.</summary>
internal sealed class DefinedEnumConverter : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(Converter<>).MakeGenericType(typeToConvert))!;

    private sealed class Converter<T> : JsonConverter<T> where T : struct, Enum
    {
        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            // The token check comes first because TryGetInt32 throws InvalidOperationException on
            // a non-number; it returns false for 1.5 or anything beyond int.
            if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out int number))
                throw new JsonException($"Expected a {typeof(T).Name} number, found {reader.TokenType}.");
            var value = (T)Enum.ToObject(typeof(T), number);
            // ToObject takes any number: a stored 2 would become an AdKind without a name, and is
            // refused here.
            if (!Enum.IsDefined(value)) throw new JsonException($"{number} is not a {typeof(T).Name}.");
            return value;
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            writer.WriteNumberValue(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
    }
}
