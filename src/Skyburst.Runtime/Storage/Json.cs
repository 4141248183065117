using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Skyburst.Runtime.Storage;

/// <summary>
/// JSON of plain records with public fields, in declaration order, enumerations as numbers, unset
/// text as "". Members a later version added or removed are tolerated both ways: unknown members
/// are skipped, missing ones keep the record's defaults. <see cref="strictOptions"/> reads a
/// stored value exactly instead (see <see cref="FromJsonStrict{T}(string)"/>).
/// </summary>
public static class Json
{
    public static readonly JsonSerializerOptions options = Create(indented: false);
    private static readonly JsonSerializerOptions indentedOptions = Create(indented: true);

    /// <summary>
    /// Reading only: every member present, none unknown, none null that holds a list or record,
    /// and every enumeration one of its named numbers. What the player's progress is stored in is
    /// read this way, so damage to it is seen instead of becoming a default.
    /// </summary>
    public static readonly JsonSerializerOptions strictOptions = Create(indented: false, strict: true);

    private static JsonSerializerOptions Create(bool indented, bool strict = false)
    {
        var created = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNamingPolicy = null,
            WriteIndented = indented,
            // Stored text is never embedded in a page, so there is nothing to escape beyond JSON's own needs.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = strict
                ? new DefaultJsonTypeInfoResolver { Modifiers = { DeclarationOrder.Apply, StrictMembers.Apply } }
                : new DefaultJsonTypeInfoResolver { Modifiers = { DeclarationOrder.Apply } },
        };
        created.Converters.Add(new EmptyTextConverter());
        if (strict)
        {
            created.UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow;
            created.Converters.Add(new DefinedEnumConverter());
        }
        created.MakeReadOnly();
        return created;
    }

    public static string ToJson<T>(T value) => JsonSerializer.Serialize(value, options);

    public static string ToJson<T>(T value, bool prettyPrint) =>
        JsonSerializer.Serialize(value, prettyPrint ? indentedOptions : options);

    /// <summary>Parses <paramref name="text"/>; throws <see cref="JsonException"/> when it is not a <typeparamref name="T"/>.</summary>
    public static T FromJson<T>(string text) => JsonSerializer.Deserialize<T>(text, options)
        ?? throw new JsonException("The text holds null.");

    /// <summary>Parses <paramref name="text"/> with <see cref="strictOptions"/>; throws <see cref="JsonException"/> when it is not exactly a <typeparamref name="T"/>.</summary>
    public static T FromJsonStrict<T>(string text) => JsonSerializer.Deserialize<T>(text, strictOptions)
        ?? throw new JsonException("The text holds null.");

    /// <summary>
    /// Parses the text stored under <paramref name="key"/>; throws <see cref="JsonValueException"/>,
    /// carrying the key and the raw text, when it is not a <typeparamref name="T"/>, so the caller
    /// can recover (rebuild the value) and report what it found.
    /// </summary>
    public static T FromJson<T>(string text, string key)
    {
        ArgumentNullException.ThrowIfNull(text);
        try
        {
            return FromJson<T>(text);
        }
        catch (JsonException e)
        {
            throw new JsonValueException(key, text, typeof(T), e);
        }
    }
}
