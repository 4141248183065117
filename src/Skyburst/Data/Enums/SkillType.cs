namespace Skyburst.Data.Enums;

/// <summary>Active skills are used with a button; passive ones are armed on an event. Stored as its number; the numbers never change.</summary>
public enum SkillType
{
    Active = 0,
    Passive = 1,
}
