namespace Skyburst.Runtime.Storage;

/// <summary>
/// A key's text kept as characters, for values the game rewrites many times a minute: a set copies
/// into the same array, and the string is made only when someone reads the value.
/// </summary>
internal sealed class TextBuffer
{
    private char[] chars = new char[256];
    private int length;
    private string? text;

    public ReadOnlySpan<char> span => chars.AsSpan(0, length);

    public void Set(ReadOnlySpan<char> value)
    {
        // Twice the text's length: a list whose counts gain a digit mid-flight (the quests at
        // every kill and overdrive) must not outgrow the array and make a new one then.
        if (value.Length > chars.Length) chars = new char[Math.Max(2 * value.Length, 2 * chars.Length)];
        value.CopyTo(chars);
        length = value.Length;
        text = null;
    }

    public override string ToString() => text ??= new string(span);
}
