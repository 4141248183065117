using Skyburst.Skills.Catalogue;

namespace Skyburst.Data.Enums;

/// <summary>
/// The skills of planes and wingmen. Stored as its number; <c>skill32</c> keeps its lower-case
/// spelling because authored tables spell it so.
/// </summary>
public enum SkillName
{
    Skill1 = 0,
    Skill2 = 1,
    Skill3 = 2,
    Skill4 = 3,
    Skill5 = 4,
    Skill6 = 5,
    Skill7 = 6,
    Skill8 = 7,
    Skill9 = 8,
    Skill10 = 9,
    Skill11 = 10,
    Skill12 = 11,
    Skill13 = 12,
    Skill14 = 13,
    Skill15 = 14,
    Skill16 = 15,
    Skill17 = 16,
    Skill18 = 17,
    Skill19 = 18,
    Skill20 = 19,
    Skill21 = 20,
    Skill22 = 21,
    Skill23 = 22,
    Skill24 = 23,
    Skill25 = 24,
    Skill26 = 25,
    Skill27 = 26,
    Skill28 = 27,
    Skill29 = 28,
    Skill30 = 29,
    Skill31 = 30,
    skill32 = 31,
    Skill33 = 32,
    Skill34 = 33,
    Skill35 = 34,
}
