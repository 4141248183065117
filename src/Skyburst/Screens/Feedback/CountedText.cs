using System.Globalization;

namespace Skyburst.Screens.Feedback;

/// <summary>
/// A message with a count in it ("ENEMY GOT THROUGH · 3 LEFT"), the texts of the small counts a
/// flight shows made up front, so a count in flight costs no string.
/// </summary>
public sealed class CountedText
{
    private const int Kept = 100;

    private readonly string before, after;
    private readonly string[] made;

    public CountedText(string before, string after)
    {
        this.before = before;
        this.after = after;
        made = new string[Kept];
        for (int i = 0; i < Kept; i++) made[i] = Make(i);
    }

    public string Of(int count)
    {
        if ((uint)count >= Kept) return Make(count);
        return made[count];
    }

    private string Make(int count) => string.Concat(before, count.ToString(CultureInfo.InvariantCulture), after);
}
