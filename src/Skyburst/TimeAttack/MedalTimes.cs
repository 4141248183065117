using Skyburst.Flow;

namespace Skyburst.TimeAttack;

/// <summary>
/// The times a boss must fall within for each medal. Gold asks a little more than the bot gives
/// (a tenth faster), so that it is earned by flying better than the game's own pilot; silver and
/// bronze leave room for a player still learning the fight. Times are rounded to tenths of a
/// second, as the boss cards show them.
/// </summary>
public readonly record struct MedalTimes(float gold, float silver, float bronze)
{
    public const float GoldShare = 0.9f;
    public const float SilverShare = 1.25f;
    public const float BronzeShare = 1.75f;

    public static MedalTimes FromBot(float botSeconds)
    {
        if (!(botSeconds > 0) || float.IsInfinity(botSeconds))
            throw new ArgumentOutOfRangeException(nameof(botSeconds), botSeconds, "A bot time is a positive number of seconds.");
        // Never under a tenth: a gold of 0.0 s could not be won.
        static float Tenths(float s) => MathF.Max(0.1f, MathF.Round(s * 10, MidpointRounding.AwayFromZero) / 10);
        return new MedalTimes(Tenths(botSeconds * GoldShare), Tenths(botSeconds * SilverShare), Tenths(botSeconds * BronzeShare));
    }

    /// <summary>The medal a time earns; a time equal to a medal's earns it.</summary>
    public Medal For(float seconds) =>
        !(seconds >= 0) ? Medal.None
        : seconds <= gold + 1e-4f ? Medal.Gold
        : seconds <= silver + 1e-4f ? Medal.Silver
        : seconds <= bronze + 1e-4f ? Medal.Bronze
        : Medal.None;

    /// <summary>The medal times of a boss (index from 0) on a difficulty, from the tables; null where the table has no row for it.</summary>
    public static MedalTimes? Of(BossBotTimeData table, int bossIndex, Difficulity dif)
    {
        foreach (var row in table.bossBotTimes)
            if (row.boss == bossIndex + 1 && row.For(dif) > 0) return FromBot(row.For(dif));
        return null;
    }
}
