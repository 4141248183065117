using Skyburst.Data.Enums;
using Skyburst.Player;
using Skyburst.Player.Weapons;
using Skyburst.Runtime;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Scene;

namespace Skyburst.Skills;

/// <summary>
/// A passive skill: armed into the registry hook its <see cref="condition"/> names, it acts in
/// <see cref="Use"/> when that hook runs. The trigger classes record the event's value first.
/// </summary>
public class Skill : Behaviour
{
    /// <summary>The event that runs this skill; <see cref="EventID.None"/> keeps it from ever being armed.</summary>
    public EventID condition;

    public SkillName skillName;

    // One wait serves every timed effect of this skill: the scheduler reads its seconds when it is
    // yielded, so overlapping runs each keep their own end.
    private readonly WaitForSeconds wait = new(0);

    public virtual void Use()
    {
    }

    /// <summary>The skill's wait set to <paramref name="seconds"/>; yield it at once.</summary>
    protected WaitForSeconds Seconds(float seconds)
    {
        wait.seconds = seconds;
        return wait;
    }

    /// <summary>The live plane's guns, taken now so that a timed effect restores the guns it changed.</summary>
    protected static List<Shoot> PlaneGuns(ControlPlane? plane) => plane == null ? new List<Shoot>() : plane.Guns().ToList();

    /// <summary>Whether an aircraft caught at the start of a timed effect is still in the flight.</summary>
    protected static bool Alive(Behaviour? b) => b != null && !b.gameObject.isDestroyed;
}
