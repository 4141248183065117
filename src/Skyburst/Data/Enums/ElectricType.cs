namespace Skyburst.Data.Enums;

/// <summary>Electric bar hazard kinds. Stored as its number; the numbers never change.</summary>
public enum ElectricType
{
    None = 0,
    Circle = 1,
    Three = 2,
}
