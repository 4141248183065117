namespace Skyburst.Skills.Triggers;

/// <summary>
/// A skill run once as a flight starts. The flight start runs the registry's start hook itself, so
/// the event is never posted; the listener is here for a post that would come.
/// </summary>
public abstract class StartGameSkill : Skill
{
    protected override void Awake() => GameEvents.Of(world).RegisterListener(EventID.StartGame, _ => OnStartGame());

    public virtual void OnStartGame() => SkillManager.instance?.RunFor(EventID.StartGame, this);
}
