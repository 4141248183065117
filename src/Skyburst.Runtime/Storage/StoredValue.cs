using Skyburst.Runtime.UI;

namespace Skyburst.Runtime.Storage;

/// <summary>One key's value in memory: an integer or a text (a string, or characters set from a span), never both.</summary>
internal readonly struct StoredValue
{
    public readonly bool isInt;
    public readonly int intValue;
    private readonly string? textString;
    private readonly TextBuffer? textBuffer;

    private StoredValue(bool isInt, int intValue, string? textString, TextBuffer? textBuffer)
    {
        this.isInt = isInt;
        this.intValue = intValue;
        this.textString = textString;
        this.textBuffer = textBuffer;
    }

    public string? textValue => textString ?? textBuffer?.ToString();

    /// <summary>The text's characters, without making a string of a buffered one.</summary>
    public ReadOnlySpan<char> textSpan => textBuffer != null ? textBuffer.span : textString.AsSpan();

    public static StoredValue Int(int value) => new(true, value, null, null);
    public static StoredValue Text(string value) => new(false, 0, value, null);
    public static StoredValue Text(TextBuffer value) => new(false, 0, null, value);
}
