using Skyburst.Data.Enums;

namespace Skyburst.Data.Aircraft;

/// <summary>
/// One plane model. The SS and SSS bonuses belong to ranks that do not exist; they are carried
/// so that authored rows keep their shape.
/// </summary>
public sealed class PlaneInfo
{
    public PlaneName name;
    public string pilot = "";
    public string icon = "";
    public int basePower;
    public int baseSpecPower;
    public int baseArmor;
    public int powerUpRankB;
    public int powerUpRankA;
    public int powerUpRankS;
    public int specPowerUpRankB;
    public int specPowerUpRankA;
    public int specPowerUpRankS;
    public int armorUpRankB;
    public int armorUpRankA;
    public int armorUpRankS;
    public int powerUpRankSS;
    public int powerUpRankSSS;
    public int specPowerUpRankSS;
    public int specPowerUpRankSSS;
    public int armorUpRankSS;
    public int armorUpRankSSS;
    public SkillName skillC;
    public SkillName skillB;
    public SkillName skillA;
    public SkillName skillS;

    public int Power(int level, Rank rank, int perLevel) =>
        StatRule.Value(basePower, level, perLevel, rank, powerUpRankB, powerUpRankA, powerUpRankS);

    public int SpecPower(int level, Rank rank, int perLevel) =>
        StatRule.Value(baseSpecPower, level, perLevel, rank, specPowerUpRankB, specPowerUpRankA, specPowerUpRankS);

    public int Armor(int level, Rank rank, int perLevel) =>
        StatRule.Value(baseArmor, level, perLevel, rank, armorUpRankB, armorUpRankA, armorUpRankS);

    /// <summary>Authoring utility: the first model with every number cleared; the skills stay.</summary>
    public void ResetData()
    {
        name = PlaneName.Blitzer;
        basePower = baseSpecPower = baseArmor = 0;
        powerUpRankB = powerUpRankA = powerUpRankS = 0;
        specPowerUpRankB = specPowerUpRankA = specPowerUpRankS = 0;
        armorUpRankB = armorUpRankA = armorUpRankS = 0;
        powerUpRankSS = powerUpRankSSS = 0;
        specPowerUpRankSS = specPowerUpRankSSS = 0;
        armorUpRankSS = armorUpRankSSS = 0;
    }
}
