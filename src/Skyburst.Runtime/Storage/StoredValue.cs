namespace Skyburst.Runtime;

/// <summary>One key's value in memory: an integer or a text, never both.</summary>
internal readonly struct StoredValue
{
    public readonly bool isInt;
    public readonly int intValue;
    public readonly string? textValue;

    private StoredValue(bool isInt, int intValue, string? textValue)
    {
        this.isInt = isInt;
        this.intValue = intValue;
        this.textValue = textValue;
    }

    public static StoredValue Int(int value) => new(true, value, null);
    public static StoredValue Text(string value) => new(false, 0, value);
}
