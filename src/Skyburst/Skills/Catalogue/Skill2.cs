/*
 * Adds a gun-scale and power bonus when the take-off hook runs it, then a routine subtracts the
 * same amounts after the wait.
 */
using System.Collections;
using Skyburst.Player;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Skills.Triggers;

namespace Skyburst.Skills.Catalogue;

/// <summary>At take-off, for 20 s: bullets 20 % larger and the plane's power up by a fifth.</summary>
public class Skill2 : StartGameSkill
{
    public float seconds = 20;

    public override void Use() => StartRoutine(Boost());

    private IEnumerator Boost()
    {
        var plane = ControlPlane.instance;
        if (plane == null) yield break;
        var guns = PlaneGuns(plane);
        // Kept in p so that what is taken off equals what was added, even if power changes
        // meanwhile: power 250 gives 50.
        int p = Mathf.RoundToInt(plane.power * 0.2f);
        foreach (var g in guns) g.scale += 0.2f;
        plane.SetPower(plane.power + p);
        yield return Seconds(seconds);
        foreach (var g in guns) if (Alive(g)) g.scale -= 0.2f;
        if (Alive(plane)) plane.SetPower(plane.power - p);
    }
}
