namespace Skyburst.Screens.Modes;

/// <summary>A level button of the Rescue map.</summary>
public sealed class ControlRescueButton : ControlModeButton
{
}
