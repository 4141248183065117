using Skyburst.Profile.Records;

namespace Skyburst.Profile;

/// <summary>
/// The ranges play can reach for the values inside stored lists: a value outside them was not
/// written by the game, so the list is damaged and is restored like one that does not parse.
/// Enumerations are checked when the list is read (only their named numbers are accepted).
/// </summary>
public static class StoredRanges
{
    public const int MaxStars = 3;

    public static string? Shop(List<ItemInShop> items) =>
        First(items, (item, i) => item.value < 0 || item.cost < 0 ? $"offer {i} has value {item.value} and cost {item.cost}" : null);

    public static string? Quests(List<Quest> quests) =>
        First(quests, (q, i) => q.questValue < 0 || q.nowValue < 0 || q.rewardValue < 0
            ? $"quest {i} counts {q.nowValue} of {q.questValue} for {q.rewardValue}" : null);

    public static string? Gifts(List<FreeReward> gifts) =>
        First(gifts, (g, i) => g.hours < 0 || g.minutes < 0 || g.seconds < 0
            ? $"gift {i} counts down {g.hours}:{g.minutes}:{g.seconds}"
            : g.fRewardInfos.Any(p => p is null || p.value < 0) ? $"gift {i} has a prize that is empty or below 0" : null);

    public static string? Campaign(List<CampaignLevel> levels) =>
        First(levels, (l, i) => l.star is < 0 or > MaxStars ? $"level {i} has {l.star} stars, not 0 to {MaxStars}"
            : l.index < 0 || l.highScore < 0 ? $"level {i} has index {l.index} and high score {l.highScore}" : null);

    public static string? Cleared<T>(List<T> levels, Func<T, int> index) =>
        First(levels, (l, i) => index(l) < 0 ? $"level {i} has index {index(l)}" : null);

    /// <summary>Boss i at index i, with hit points from 0 to its maximum, which is at most <paramref name="tableMax"/>(i) where that is known.</summary>
    public static string? Bosses(List<BossLevel> bosses, Func<int, int?> tableMax) =>
        First(bosses, (b, i) => b.index != i ? $"entry {i} holds boss {b.index}"
            : b.maxArmor < 0 || tableMax(i) is int max && b.maxArmor > max ? $"boss {i} has maximum armour {b.maxArmor}"
            : b.armor < 0 || b.armor > b.maxArmor ? $"boss {i} has armour {b.armor} of {b.maxArmor}" : null);

    private static string? First<T>(List<T> list, Func<T, int, string?> fault)
    {
        for (int i = 0; i < list.Count; i++)
            if (fault(list[i], i) is { } found) return found;
        return null;
    }
}
