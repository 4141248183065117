using System.Globalization;
using Skyburst.Runtime.Numerics;

namespace Skyburst.Runtime.UI;

/// <summary>
/// A line or block of text laid out by the front end inside its rect: aligned by
/// <see cref="alignment"/>, wrapped at the rect's width when <see cref="wrap"/> is on (else one
/// line per line break, running past the edges), with an optional outline and drop shadow.
/// Texts do not catch the pointer unless <see cref="Graphic.raycastTarget"/> is set, so a label
/// never hides the button under it.
/// A number shown with <see cref="SetNumber"/> or <see cref="SetNumbers"/> is written into the
/// label's own characters, so a count that changes every hit makes no new string; the front end
/// draws <see cref="chars"/>.
/// </summary>
public sealed class Text : Graphic
{
    private string shown = "";
    private char[]? digits;
    private int digitCount;
    private bool fromDigits;

    /// <summary>The text as a string; reading it while a number is shown makes that number's string once.</summary>
    public string text
    {
        get
        {
            if (fromDigits)
            {
                shown = new string(digits!, 0, digitCount);
                fromDigits = false;
            }
            return shown;
        }
        set
        {
            shown = value ?? "";
            fromDigits = false;
        }
    }

    /// <summary>What the label shows, without making a string.</summary>
    public ReadOnlySpan<char> chars => fromDigits ? digits.AsSpan(0, digitCount) : shown.AsSpan();

    public void SetNumber(int value)
    {
        var into = Digits(11);
        value.TryFormat(into, out digitCount, default, CultureInfo.InvariantCulture);
        fromDigits = true;
    }

    /// <summary>Shows "<paramref name="a"/><paramref name="separator"/><paramref name="b"/>", e.g. "914 / 1000".</summary>
    public void SetNumbers(int a, string separator, int b)
    {
        var into = Digits(22 + separator.Length);
        a.TryFormat(into, out int n, default, CultureInfo.InvariantCulture);
        separator.AsSpan().CopyTo(into[n..]);
        n += separator.Length;
        b.TryFormat(into[n..], out int m, default, CultureInfo.InvariantCulture);
        digitCount = n + m;
        fromDigits = true;
    }

    /// <summary>
    /// Shows "<paramref name="before"/><paramref name="value"/><paramref name="after"/>" with the value in
    /// <paramref name="format"/> (e.g. "LEVEL 5", "SCORE 12,345  ·  NEW BEST!"), in the label's own characters.
    /// </summary>
    public void SetNumber(string before, int value, string? format = null, string after = "")
    {
        var into = Digits(before.Length + 16 + after.Length);
        before.AsSpan().CopyTo(into);
        int n = before.Length;
        value.TryFormat(into[n..], out int m, format, CultureInfo.InvariantCulture);
        n += m;
        after.AsSpan().CopyTo(into[n..]);
        digitCount = n + after.Length;
        fromDigits = true;
    }

    // Room for the widest int (sign and ten digits) twice and a separator; made once per label.
    private Span<char> Digits(int length)
    {
        if (digits == null || digits.Length < length) digits = new char[Math.Max(length, 24)];
        return digits;
    }

    /// <summary>Height of a line's glyphs in canvas pixels, before the object's scale.</summary>
    public int fontSize = 32;

    public bool bold;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool wrap = true;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float lineSpacing = 1;

    public bool outline;
    public Color outlineColor = Color.black;

    /// <summary>Outline thickness in canvas pixels.</summary>
    public float outlineWidth = 2;

    public bool shadow;
    public Color shadowColor = new(0, 0, 0, 0.5f);

    /// <summary>Where the shadow sits relative to the text, in canvas pixels (y up).</summary>
    public Vec2 shadowOffset = new(2, -2);

    public Text() => raycastTarget = false;

    internal override void Describe(ref UIDrawItem item)
    {
        item.kind = UIDrawKind.Text;
        item.text = this;
    }
}
