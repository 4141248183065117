using System.Globalization;

namespace Skyburst.Screens.Feedback;

/// <summary>
/// A message with a count in it ("ENEMY GOT THROUGH · 3 LEFT"), each count's text made the first
/// time it is needed and kept: the counts of a flight are few and come back flight after flight.
/// </summary>
public sealed class CountedText
{
    private const int Kept = 100;

    private readonly string before, after;
    private readonly string?[] made = new string?[Kept];

    public CountedText(string before, string after)
    {
        this.before = before;
        this.after = after;
    }

    public string Of(int count)
    {
        if ((uint)count >= Kept) return Make(count);
        return made[count] ??= Make(count);
    }

    private string Make(int count) => string.Concat(before, count.ToString(CultureInfo.InvariantCulture), after);
}
