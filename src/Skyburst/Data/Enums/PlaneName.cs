namespace Skyburst.Data.Enums;

/// <summary>The nine plane models; the lookup key of the plane table. Stored as its number; the numbers never change.</summary>
public enum PlaneName
{
    Blitzer = 0,
    Vulcan = 1,
    Dragon = 2,
    GammaX = 3,
    Flamer = 4,
    Heathens = 5,
    Sparrow = 6,
    Stariser = 7,
    Fury = 8,
}
