using Skyburst.Player;

namespace Skyburst.Skills.Triggers;

/// <summary>
/// A skill run by every hit on the plane; <see cref="percent"/> is the armour fraction left after
/// it and <see cref="oldPercent"/> the fraction before, so a skill can tell a threshold being crossed.
/// </summary>
public abstract class LowArmorSkill : Skill
{
    public float percent;

    /// <summary>The fraction after the previous hit; a fresh flight starts at full armour.</summary>
    public float oldPercent = 1;

    protected override void Awake() => GameEvents.Of(world).RegisterListener<float>(EventID.LowArmor, OnLowArmor);

    private ControlPlane? plane;

    public virtual void OnLowArmor(float value)
    {
        // A new plane (a new flight or a revive) starts at full armour, whatever the last one ended at.
        if (plane != ControlPlane.instance)
        {
            plane = ControlPlane.instance;
            oldPercent = 1;
        }
        percent = value;
        SkillManager.instance?.RunFor(EventID.LowArmor, this);
        oldPercent = percent;
    }

    /// <summary>The armour fraction was above <paramref name="threshold"/> before this hit and is not any more.</summary>
    protected bool CrossedDown(float threshold) => percent <= threshold && oldPercent > threshold;
}
