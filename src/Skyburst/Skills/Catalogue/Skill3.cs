using Skyburst.Player;
using Skyburst.Skills.Triggers;

namespace Skyburst.Skills.Catalogue;

/// <summary>
/// Each time the plane has lost another 400 armour, every missile pod fires three series. The
/// count starts again from the damage taken at the last salvo, so it fires once per 400, not on
/// every hit after the first 400.
/// </summary>
public class Skill3 : LoseArmorSkill
{
    public const int Threshold = 400;

    private ControlPlane? plane;
    private int firedAt;

    public override void Use()
    {
        var current = ControlPlane.instance;
        if (current != plane)
        {
            plane = current;
            firedAt = 0;
        }
        if (damaged - firedAt <= Threshold) return;
        firedAt = damaged;
        foreach (var pod in MissilePods.Of(current)) pod.FireSeries(3);
    }
}
