/*
 * Holds one wingman's authored numbers and computes its stats: each stat method passes its own
 * base and rank bonuses to StatRule.Value, and nothing is cached, so an edited field counts from
 * the next call.
 */
using Skyburst.Data.Enums;

namespace Skyburst.Data.Aircraft;

/// <summary>One wingman: stat bases, rank bonuses and the skills of ranks C, A and S.</summary>
public sealed class BrobotInfo
{
    public BrobotName name;
    public string pilot = "";
    public int basePower;
    public int baseSpecPower;
    public int baseArmor;
    public Stat stat1;
    public Stat stat2;
    public Stat stat3;
    /// <summary>
    /// Rank bonuses are steps, not totals: rank S collects the B, A and S values together.
    /// </summary>
    public int armorUpRankB;
    public int armorUpRankA;
    public int armorUpRankS;
    public int powerUpRankB;
    public int powerUpRankA;
    public int powerUpRankS;
    public int specPowUpRankB;
    public int specPowUpRankA;
    public int specPowUpRankS;
    public SkillName skillC;
    public SkillName skillA;
    public SkillName skillS;

    /// <summary>
    /// With base 100, level 5, perLevel 10, rank A and bonuses 20, 30, 40: 100 + 50 + 20 + 30 =
    /// 200.
    /// </summary>
    public int Power(int level, Rank rank, int perLevel) =>
        StatRule.Value(basePower, level, perLevel, rank, powerUpRankB, powerUpRankA, powerUpRankS);

    public int SpecPower(int level, Rank rank, int perLevel) =>
        StatRule.Value(baseSpecPower, level, perLevel, rank, specPowUpRankB, specPowUpRankA, specPowUpRankS);

    public int Armor(int level, Rank rank, int perLevel) =>
        StatRule.Value(baseArmor, level, perLevel, rank, armorUpRankB, armorUpRankA, armorUpRankS);

    /// <summary>Authoring utility: clears the three bases and the nine rank bonuses.</summary>
    public void ResetData()
    {
        // Name, pilot, stat labels and skills stay, so BrobotData.Find still matches the row.
        basePower = baseSpecPower = baseArmor = 0;
        armorUpRankB = armorUpRankA = armorUpRankS = 0;
        powerUpRankB = powerUpRankA = powerUpRankS = 0;
        specPowUpRankB = specPowUpRankA = specPowUpRankS = 0;
    }
}
