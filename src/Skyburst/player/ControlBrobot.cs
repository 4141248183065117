/*
 * Works out a wingman's armour, power and special power from its stored level and rank. OnSpawn
 * runs LoadInformation, which fills the cal fields, and then copies them into the working fields,
 * so the copy has to come second. The active skill is reached through the useSkillC delegate.
 */
using Skyburst.Runtime;

namespace Skyburst;

/// <summary>A wingman beside the plane: adds its stats to the flight and carries an active skill.</summary>
public class ControlBrobot : Behaviour
{
    /// <summary>Seconds the active skill lasts.</summary>
    public float time;
    public float timeCooldown;
    public BrobotInfo? thisBrobot;
    public BrobotData brobotData = new();
    public BrobotName brobotName;
    public int level;
    public Rank rank;
    public int calPower, calMaxArmor, calSpecPow;
    public int armor, power, specPow;
    public SkillName skillC, skillA, skillS;
    public Action useSkillC;

    /// <summary>
    /// UseSkillC is virtual, so the delegate runs a derived class's override.
    /// </summary>
    public ControlBrobot() => useSkillC = UseSkillC;

    public virtual void UseSkillC()
    {
        var game = ControlGame.instance;
        game.numberUsePetSkill++;
        game.UpdateQuest();
    }

    public virtual void OnSpawn()
    {
        LoadInformation();
        armor = calMaxArmor;
        power = calPower;
        specPow = calSpecPow;
    }

    public void LoadInformation()
    {
        var game = ControlGame.instance;
        // The template's position doubles as the index of its saved record, so both lists must
        // keep the same order.
        int index = game.brobots.FindIndex(t => world.Prototype(t).GetComponent<ControlBrobot>()?.brobotName == brobotName);
        thisBrobot = brobotData.brobotsInfo.Find(b => b.name == brobotName);
        var records = GameManager.instance!.brobots;
        // A failed search gives -1, which as uint is 4294967295, so one comparison rejects it and
        // level and rank stay unchanged.
        if ((uint)index < (uint)records.Count)
        {
            level = records[index].level;
            rank = records[index].rank;
        }
        calMaxArmor = CalculateArmor();
        calPower = CalculatePower();
        calSpecPow = CalculateSpecPow();
    }

    public int CalculateArmor() => thisBrobot?.Armor(level, rank, ControlGame.instance.upgradeArmorBrobot) ?? 0;
    public int CalculatePower() => thisBrobot?.Power(level, rank, ControlGame.instance.upgradePowerBrobot) ?? 0;
    public int CalculateSpecPow() => thisBrobot?.SpecPower(level, rank, ControlGame.instance.upgradeSpecPowBrobot) ?? 0;
}
