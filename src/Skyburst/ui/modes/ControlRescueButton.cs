namespace Skyburst;

/// <summary>A level button of the Rescue map.</summary>
public sealed class ControlRescueButton : ControlModeButton
{
}
