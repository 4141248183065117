namespace Skyburst.Data.Enums;

/// <summary>The seven wingmen; the lookup key of the wingman table. Stored as its number; the numbers never change.</summary>
public enum BrobotName
{
    BR1 = 0,
    BR2 = 1,
    BR3 = 2,
    BR4 = 3,
    BR5 = 4,
    BR6 = 5,
    BR7 = 6,
}
