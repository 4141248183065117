namespace Skyburst.Runtime.Scene;

/// <summary>What kind of device the game runs on: touch steering on a phone, mouse steering on the desktop.</summary>
public enum PlatformKind
{
    Phone = 0,
    Desktop = 1,
}
