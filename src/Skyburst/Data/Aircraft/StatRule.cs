using Skyburst.Data.Enums;

namespace Skyburst.Data.Aircraft;

/// <summary>
/// The stat rule shared by planes, wingmen and the upgrade screens: base + level × the per-level
/// increment + the bonus of every rank reached (B from rank B on, A from rank A on, S at rank S).
/// </summary>
public static class StatRule
{
    public static int Value(int baseValue, int level, int perLevel, Rank rank, int upRankB, int upRankA, int upRankS) =>
        baseValue + level * perLevel + RankBonus(rank, upRankB, upRankA, upRankS);

    public static int RankBonus(Rank rank, int upRankB, int upRankA, int upRankS)
    {
        int bonus = 0;
        if (rank >= Rank.B) bonus += upRankB;
        if (rank >= Rank.A) bonus += upRankA;
        if (rank >= Rank.S) bonus += upRankS;
        return bonus;
    }
}
