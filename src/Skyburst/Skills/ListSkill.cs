using Skyburst.Data.Aircraft;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;

namespace Skyburst.Skills;

/// <summary>The scene's skill objects, in the order of the skill table's rows.</summary>
public sealed class ListSkill : Behaviour
{
    private static readonly WorldSlot<ListSkill> slot = new("ListSkill.instance");

    /// <summary>The one of the world current on this thread.</summary>
    public static ListSkill? instance
    {
        get => slot.Value;
        set => slot.Value = value;
    }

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
