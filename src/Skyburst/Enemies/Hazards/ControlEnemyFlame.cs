namespace Skyburst.Enemies.Hazards;

/// <summary>A flame that its owner switches on and off; the plane inside burns at every tick.</summary>
public class ControlEnemyFlame : TickingHazard
{
}
