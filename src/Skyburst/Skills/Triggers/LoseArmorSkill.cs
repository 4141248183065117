namespace Skyburst.Skills.Triggers;

/// <summary>A skill run by every hit on the plane; <see cref="damaged"/> is the plane's total damage taken so far.</summary>
public abstract class LoseArmorSkill : Skill
{
    public int damaged;

    protected override void Awake() => GameEvents.Of(world).RegisterListener<int>(EventID.LoseArmor, OnLoseArmor);

    public virtual void OnLoseArmor(int value)
    {
        damaged = value;
        SkillManager.instance?.RunFor(EventID.LoseArmor, this);
    }
}
