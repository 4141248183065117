using Skyburst.Player;
using Skyburst.Profile;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Screens;

namespace Skyburst.Flow;

// The flight's aircraft: the plane and wingmen are made fresh for each flight (and at a revive)
// and removed when it ends; their skills are bound to the HUD's buttons meanwhile.
public sealed partial class ControlGame
{
    private ControlPlane? CreatePlane()
    {
        int index = GameManager.instance!.GetPlaneIndex();
        if ((uint)index >= (uint)planes.Count)
        {
            world.log.Warn($"No plane template at index {index}; the flight has no plane.");
            return null;
        }
        var go = world.Instantiate(planes[index], new Vec3(firstPos.x, firstPos.y, 0));
        var plane = go.GetComponent<ControlPlane>();
        plane?.OnSpawn();
        return plane;
    }

    /// <summary>Creates the wingmen of the stored slots, <paramref name="dx"/> to either side of and a little behind the plane.</summary>
    private void CreateBrobots(float dx)
    {
        var gm = GameManager.instance!;
        left = CreateBrobot(gm.GetLeftBrobotIndex(), new Vec3(firstPos.x - dx, firstPos.y - 0.28f, 0));
        right = CreateBrobot(gm.GetRightBrobotIndex(), new Vec3(firstPos.x + dx, firstPos.y - 0.28f, 0));
    }

    private ControlBrobot? CreateBrobot(int index, Vec3 position)
    {
        if (index == -1) return null;
        if ((uint)index >= (uint)brobots.Count)
        {
            world.log.Warn($"No wingman template at index {index}; that slot stays empty.");
            return null;
        }
        var brobot = world.Instantiate(brobots[index], position).GetComponent<ControlBrobot>();
        brobot?.OnSpawn();
        return brobot;
    }

    /// <summary>Fills the armour from the aircraft just made and binds the wingmen's skills; returns the HUD it told.</summary>
    private UIGamePlay? ArmAircraft(ControlPlane? plane)
    {
        ComputeTotals(plane);
        armor = totalArmor;
        var hud = UI.instance?.ingame.gamePlay;
        hud?.SetArmorBar(totalArmor);
        if (left != null) leftSkill += left.useSkillC;
        if (right != null) rightSkill += right.useSkillC;
        return hud;
    }

    // An empty wingman slot adds nothing to the totals.
    private void ComputeTotals(ControlPlane? plane)
    {
        totalArmor = (plane?.calMaxArmor ?? 0) + (left?.armor ?? 0) + (right?.armor ?? 0);
        totalPower = (plane?.power ?? 0) + (left?.power ?? 0) + (right?.power ?? 0);
        totalSpecPow = (plane?.specPow ?? 0) + (left?.specPow ?? 0) + (right?.specPow ?? 0);
    }

    /// <summary>Takes the HUD's and the wingmen's actions off the skill buttons.</summary>
    public void UnbindBrobotSkills()
    {
        var hud = UI.instance?.ingame.gamePlay;
        if (left != null)
        {
            if (hud != null) leftSkill -= hud.useLeftSkill;
            leftSkill -= left.useSkillC;
        }
        if (right != null)
        {
            if (hud != null) rightSkill -= hud.useRightSkill;
            rightSkill -= right.useSkillC;
        }
    }

    /// <summary>
    /// Removes the live plane. The object goes at the end of the step, but the plane stops being
    /// the live one at once, so a flight started in the same step gets its own.
    /// </summary>
    public void DestroyPlane()
    {
        var plane = ControlPlane.instance;
        if (plane == null) return;
        ControlPlane.instance = null;
        world.Destroy(plane.gameObject);
    }

    public void DestroyBrobots()
    {
        if (left != null) world.Destroy(left.gameObject);
        if (right != null) world.Destroy(right.gameObject);
    }
}
