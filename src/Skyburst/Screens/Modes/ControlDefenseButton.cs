namespace Skyburst.Screens.Modes;

/// <summary>A level button of the Defense map.</summary>
public sealed class ControlDefenseButton : ControlModeButton
{
}
