using Skyburst.Runtime;

namespace Skyburst;

/// <summary>The scene's skill objects, in the order of the skill table's rows.</summary>
public sealed class ListSkill : Behaviour
{
    public static ListSkill? instance;

    static ListSkill() => World.RegisterStaticReset(() => instance = null);

    public List<Skill> skills = new();
    public SkillData skillData = new();

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            world.Destroy(gameObject);
            return;
        }
        instance = this;
        world.DontDestroyOnLoad(gameObject);
    }
}
