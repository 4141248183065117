using System.Text.Json;
using System.Text.Json.Serialization;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;

namespace Skyburst.Data.Loading;

/// <summary>
/// Points in table files are written as [x, y, z] (z may be left out) because a path of twenty
/// points in object form is unreadable; the object form {"x":..,"y":..,"z":..} is read as well.
/// </summary>
public sealed class Vec3JsonConverter : JsonConverter<Vec3>
{
    public override Vec3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.StartArray) return ReadArray(ref reader);
        if (reader.TokenType == JsonTokenType.StartObject) return ReadObject(ref reader);
        throw new JsonException("A point is [x, y] or [x, y, z].");
    }

    private static Vec3 ReadArray(ref Utf8JsonReader reader)
    {
        Span<float> xyz = stackalloc float[3];
        int n = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (n == 3) throw new JsonException("A point has at most three numbers.");
            if (reader.TokenType != JsonTokenType.Number) throw new JsonException("A point holds numbers only.");
            xyz[n++] = reader.GetSingle();
        }
        if (n < 2) throw new JsonException("A point needs at least x and y.");
        return new Vec3(xyz[0], xyz[1], xyz[2]);
    }

    private static Vec3 ReadObject(ref Utf8JsonReader reader)
    {
        var v = new Vec3();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string member = reader.GetString() ?? "";
            reader.Read();
            if (reader.TokenType != JsonTokenType.Number) throw new JsonException($"The point's '{member}' is not a number.");
            float f = reader.GetSingle();
            switch (member)
            {
                case "x": v.x = f; break;
                case "y": v.y = f; break;
                case "z": v.z = f; break;
                default: throw new JsonException($"A point has no member '{member}'.");
            }
        }
        return v;
    }

    /// <summary>One point on one line, also in indented files, so a path reads as a column of points.</summary>
    public override void Write(Utf8JsonWriter writer, Vec3 value, JsonSerializerOptions options)
    {
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        writer.WriteRawValue($"[{value.x.ToString(inv)}, {value.y.ToString(inv)}, {value.z.ToString(inv)}]");
    }
}
