using Skyburst.Combat;
using Skyburst.Data.Aircraft;
using Skyburst.Data.Enums;
using Skyburst.Flow;
using Skyburst.Profile;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Skills;

namespace Skyburst.Player;

/// <summary>
/// A wingman beside the plane: adds its stats to the flight, fires its guns, arms its passive
/// skills and carries an active skill. The templates' copies serve as stat calculators.
/// </summary>
public class ControlBrobot : Behaviour
{
    /// <summary>Seconds the active skill lasts; the HUD hides the skill button this long.</summary>
    public float time;

    public float timeCooldown;

    /// <summary>What the skill fires from the player's shot pool, and how many of it at most are out at once; none for most.</summary>
    public virtual (Template? shot, int count) skillShots => (null, 0);

    /// <summary>The wingman's guns.</summary>
    public GameObject[] shootPoints = Array.Empty<GameObject>();

    public BrobotInfo? thisBrobot;
    public BrobotData brobotData = new();
    public BrobotName brobotName;
    public int level;
    public Rank rank;
    public int calPower, calMaxArmor, calSpecPow;
    public int armor, power, specPow;
    public SkillData skillData = new();
    public ListSkill? listSkill;
    public SkillName skillC, skillA, skillS;
    public Action useSkillC;

    public ControlBrobot() => useSkillC = UseSkillC;

    /// <summary>The active skill; the subclasses add their effect after this step.</summary>
    public virtual void UseSkillC()
    {
        var game = ControlGame.instance;
        game.numberUsePetSkill++;
        game.UpdateQuest();
    }

    public virtual void OnSpawn()
    {
        LoadInformation();
        useSkillC = UseSkillC;
        armor = calMaxArmor;
        power = calPower;
        specPow = calSpecPow;
        foreach (var gun in Guns()) gun.Restart(DamageType.Normal);
        listSkill = ListSkill.instance;
        // A wingman's rank B opens no skill; its C skill is the active one, used from the HUD.
        SkillManager.instance?.ArmRankSkills(skillData, (skillA, rank >= Rank.A), (skillS, rank == Rank.S));
    }

    /// <summary>
    /// Changes the wingman's power; while it flies in a slot, the bullets' total follows, as the
    /// plane's <see cref="ControlPlane.SetPower"/> does.
    /// </summary>
    public void SetPower(int value)
    {
        var game = ControlGame.instance;
        if (game.left == this || game.right == this) game.totalPower += value - power;
        power = value;
    }

    public void LoadInformation()
    {
        var game = ControlGame.instance;
        int index = game.brobots.FindIndex(t => world.Prototype(t).GetComponent<ControlBrobot>()?.brobotName == brobotName);
        thisBrobot = brobotData.Find(brobotName);
        var records = GameManager.instance!.brobots;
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

    /// <summary>The guns of <see cref="shootPoints"/>, inactive ones included, skipping slots without one.</summary>
    public GunsOf Guns() => new(shootPoints);

    /// <summary>Where the plane is now, or where this wingman is when it flies alone.</summary>
    protected Vec3 PlanePosition()
    {
        var plane = ControlPlane.instance;
        return plane != null && !plane.gameObject.isDestroyed ? plane.transform.position : transform.position;
    }
}
