using System.Globalization;
using Skyburst.Flow;

namespace Skyburst.Content.Bosses;

/// <summary>The bosses' names as the player reads them, by their number in the tables ("Boss 1" is Bloody Angel).</summary>
public static class BossNames
{
    private static readonly string[] Names =
    {
        "Bloody Angel", "Dark Seeker", "Dawn Hunter", "Hellius", "Ice Breaker",
        "Sky Protecter", "Striker Atom", "The Clown", "Witchwickies",
    };

    /// <summary>The name of the boss of the table name <paramref name="enemyName"/>; a number past the list keeps the table's name.</summary>
    public static string Of(string enemyName)
    {
        if (!enemyName.StartsWith(ControlGame.BossPrefix, StringComparison.Ordinal)) return enemyName;
        var rest = enemyName.AsSpan(ControlGame.BossPrefix.Length);
        int digits = 0;
        while (digits < rest.Length && char.IsAsciiDigit(rest[digits])) digits++;
        return int.TryParse(rest[..digits], NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 1 && n <= Names.Length
            ? Names[n - 1]
            : enemyName;
    }
}
