namespace Skyburst.Skills.Triggers;

/// <summary>A skill run by kills; <see cref="numOfEnemy"/> is the flight's kill count, this kill included.</summary>
public abstract class KillEnemySkill : Skill
{
    public int numOfEnemy;

    protected override void Awake() => GameEvents.Of(world).RegisterListener<int>(EventID.KillEnemy, OnKillEnemy);

    public virtual void OnKillEnemy(int value)
    {
        numOfEnemy = value;
        SkillManager.instance?.RunFor(EventID.KillEnemy, this);
    }
}
