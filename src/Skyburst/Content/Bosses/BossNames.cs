using System.Globalization;
using Skyburst.Flow;

namespace Skyburst.Content.Bosses;

/// <summary>The bosses' names as the player reads them, by their number in the tables ("Boss 1" is Bloody Angel).</summary>
public static class BossNames
{
    /// <summary>The name of the boss of the table name <paramref name="enemyName"/>; a number past the list keeps the table's name.</summary>
    public static string Of(string enemyName)
    {
        if (!enemyName.StartsWith(ControlGame.BossPrefix, StringComparison.Ordinal)) return enemyName;
        var rest = enemyName.AsSpan(ControlGame.BossPrefix.Length);
        int digits = 0;
        while (digits < rest.Length && char.IsAsciiDigit(rest[digits])) digits++;
        if (!int.TryParse(rest[..digits], NumberStyles.None, CultureInfo.InvariantCulture, out int n)) return enemyName;
        // A switch, not a table: a static array is made at its first read, which is the first
        // boss's arrival in the middle of a flight.
        return n switch
        {
            1 => "Bloody Angel",
            2 => "Dark Seeker",
            3 => "Dawn Hunter",
            4 => "Hellius",
            5 => "Ice Breaker",
            6 => "Sky Protecter",
            7 => "Striker Atom",
            8 => "The Clown",
            9 => "Witchwickies",
            _ => enemyName,
        };
    }
}
