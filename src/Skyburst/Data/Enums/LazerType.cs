namespace Skyburst.Data.Enums;

/// <summary>Enemy laser kinds. Stored as its number; the numbers never change.</summary>
public enum LazerType
{
    None = 0,
    Normal = 1,
}
