namespace Skyburst.Skills.Triggers;

/// <summary>A skill run right after every kill; <see cref="combo"/> is the plane's running combo count.</summary>
public abstract class ComboKillSkill : Skill
{
    public int combo;

    protected override void Awake() => GameEvents.Of(world).RegisterListener<int>(EventID.Combo, OnCombo);

    public void OnCombo(int value)
    {
        combo = value;
        SkillManager.instance?.RunFor(EventID.Combo, this);
    }
}
