using System.Globalization;

namespace Skyburst.Runtime.UI;

/// <summary>
/// The text of a number (or of "a / b") that a label shows, made again only when the number
/// changes: a label refreshed on every hit or every frame with the same value costs no string.
/// </summary>
public sealed class NumberText
{
    private long lastA = long.MinValue, lastB = long.MinValue;
    private string text = "";

    public string Of(int value)
    {
        if (value != lastA || lastB != long.MinValue)
        {
            lastA = value;
            lastB = long.MinValue;
            text = value.ToString(CultureInfo.InvariantCulture);
        }
        return text;
    }

    /// <summary>"<paramref name="a"/><paramref name="separator"/><paramref name="b"/>"; the separator must stay the same for one label.</summary>
    public string Of(int a, string separator, int b)
    {
        if (a != lastA || b != lastB)
        {
            lastA = a;
            lastB = b;
            text = string.Concat(a.ToString(CultureInfo.InvariantCulture), separator, b.ToString(CultureInfo.InvariantCulture));
        }
        return text;
    }
}
