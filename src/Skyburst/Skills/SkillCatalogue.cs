using Skyburst.Data.Aircraft;
using Skyburst.Data.Enums;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Skills.Catalogue;
using Skyburst.Skills.Triggers;

namespace Skyburst.Skills;

/// <summary>
/// Builds the scene's skill list: one skill object per row of the skill table, in the table's
/// order, each armed on the event its trigger records. Rows without a class of their own (the
/// wingmen's active skills) get a plain skill that is never armed.
/// </summary>
public static class SkillCatalogue
{
    public static ListSkill Build(World world, SkillData skillData)
    {
        var root = new GameObject(world, "ListSkill");
        var list = root.AddComponent<ListSkill>();
        list.skillData = skillData;
        foreach (var info in skillData.skillInfos)
        {
            var go = new GameObject(world, info.skillName.ToString());
            go.transform.SetParent(root.transform, worldPositionStays: false);
            var skill = Create(go, info.skillName);
            skill.skillName = info.skillName;
            skill.condition = Condition(skill);
            list.skills.Add(skill);
        }
        return list;
    }

    /// <summary>The event a skill object is armed on: the one its trigger class listens for.</summary>
    public static EventID Condition(Skill skill) => skill switch
    {
        KillEnemySkill => EventID.KillEnemy,
        LowArmorSkill => EventID.LowArmor,
        LoseArmorSkill => EventID.LoseArmor,
        ComboKillSkill => EventID.Combo,
        StartGameSkill => EventID.StartGame,
        // The flat critical bonus has no trigger of its own; it is given at take-off.
        Skill9 => EventID.StartGame,
        _ => EventID.None,
    };

    private static Skill Create(GameObject go, SkillName name) => name switch
    {
        SkillName.Skill1 => go.AddComponent<Skill1>(),
        SkillName.Skill2 => go.AddComponent<Skill2>(),
        SkillName.Skill3 => go.AddComponent<Skill3>(),
        SkillName.Skill4 => go.AddComponent<Skill4>(),
        SkillName.Skill5 => go.AddComponent<Skill5>(),
        SkillName.Skill6 => go.AddComponent<Skill6>(),
        SkillName.Skill7 => go.AddComponent<Skill7>(),
        SkillName.Skill8 => go.AddComponent<Skill8>(),
        SkillName.Skill9 => go.AddComponent<Skill9>(),
        SkillName.Skill10 => go.AddComponent<Skill10>(),
        SkillName.Skill11 => go.AddComponent<Skill11>(),
        SkillName.Skill12 => go.AddComponent<Skill12>(),
        SkillName.Skill13 => go.AddComponent<Skill13>(),
        SkillName.Skill14 => go.AddComponent<Skill14>(),
        SkillName.Skill15 => go.AddComponent<Skill15>(),
        SkillName.Skill16 => go.AddComponent<Skill16>(),
        SkillName.Skill17 => go.AddComponent<Skill17>(),
        SkillName.Skill18 => go.AddComponent<Skill18>(),
        SkillName.Skill19 => go.AddComponent<Skill19>(),
        SkillName.Skill20 => go.AddComponent<Skill20>(),
        SkillName.Skill21 => go.AddComponent<Skill21>(),
        SkillName.Skill22 => go.AddComponent<Skill22>(),
        SkillName.Skill23 => go.AddComponent<Skill23>(),
        SkillName.Skill24 => go.AddComponent<Skill24>(),
        SkillName.Skill25 => go.AddComponent<Skill25>(),
        _ => go.AddComponent<Skill>(),
    };

    /// <summary>Whether arming the skill lets it act: it has an event and an effect of its own.</summary>
    public static bool DoesSomething(SkillName name) =>
        name >= SkillName.Skill1 && name <= SkillName.Skill25 && name != SkillName.Skill13 && name != SkillName.Skill24;
}
