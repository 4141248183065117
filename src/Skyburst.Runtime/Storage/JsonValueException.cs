using System.Text.Json;
using Skyburst.Runtime.Input;
using Skyburst.Runtime.UI;

namespace Skyburst.Runtime.Storage;

/// <summary>A stored JSON text that does not parse as the type asked for.</summary>
public sealed class JsonValueException : Exception
{
    /// <summary>The settings key the text was read from.</summary>
    public string Key { get; }

    /// <summary>The raw text, as stored.</summary>
    public string Text { get; }

    public Type TargetType { get; }

    public JsonValueException(string key, string text, Type targetType, JsonException inner)
        : base($"The value of '{key}' is not a valid {Describe(targetType)} ({inner.Message}); text: {Shorten(text)}", inner)
    {
        Key = key;
        Text = text;
        TargetType = targetType;
    }

    private static string Describe(Type type) => type.IsGenericType
        ? $"{type.Name[..type.Name.IndexOf('`')]}<{string.Join(", ", type.GetGenericArguments().Select(Describe))}>"
        : type.Name;

    private static string Shorten(string text) => text.Length <= 120 ? text : text[..120] + "…";
}
