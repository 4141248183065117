using Skyburst.Player.Weapons;

namespace Skyburst.Player.Brobots;

/// <summary>
/// A wingman's beam: deals its own wingman's special power, read as it hurts, so the value does
/// not hang on whether the beam or the wingman was set up last.
/// </summary>
public class ControlBrobotLazer : ControlLazer
{
    public ControlBrobot? brobot;

    protected override void RefreshDamage()
    {
        if (brobot != null) damage = brobot.specPow;
    }
}
