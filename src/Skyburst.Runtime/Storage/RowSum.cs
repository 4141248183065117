namespace Skyburst.Runtime.Storage;

/// <summary>
/// A check sum over one settings row (key, kind and value), stored beside it. SQLite's own
/// integrity check sees a damaged page structure but not a changed byte inside a value, a key or
/// a kind tag; with the sum such a row is recognised as damaged instead of read as a different
/// value. Rows written before the sum existed carry none and are read as they are.
/// </summary>
internal static class RowSum
{
    private const ulong Offset = 14695981039346656037;
    private const ulong Prime = 1099511628211;

    public static long Of(string key, string kind, ReadOnlySpan<char> text)
    {
        ulong h = Mix(Mix(Mix(Offset, key), kind), "\u0001");
        foreach (char c in text) h = (h ^ c) * Prime;
        return (long)h;
    }

    public static long Of(string key, int value)
    {
        ulong h = Mix(Mix(Offset, key), SettingsDatabase.IntKind);
        for (int i = 0; i < 4; i++) h = (h ^ (byte)(value >> (8 * i))) * Prime;
        return (long)h;
    }

    private static ulong Mix(ulong h, ReadOnlySpan<char> text)
    {
        foreach (char c in text) h = (h ^ c) * Prime;
        return (h ^ 0xFFFF) * Prime;
    }
}
