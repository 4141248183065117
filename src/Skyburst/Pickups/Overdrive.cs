using Skyburst.Player;
using Skyburst.Screens;

namespace Skyburst.Pickups;

/// <summary>One more overdrive charge, and the HUD's overdrive button back in play.</summary>
public class Overdrive : ControlReward
{
    public override void Pick()
    {
        base.Pick();
        var plane = ControlPlane.instance;
        if (plane == null) return;
        plane.numOfOverdrive++;
        var hud = UI.instance?.ingame.gamePlay;
        if (hud == null) return;
        hud.ShowOverdriveReady();
        hud.ShowOverdriveCount(plane.numOfOverdrive);
    }
}
