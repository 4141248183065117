using Skyburst.Data.Aircraft;
using Skyburst.Data.Enums;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;

namespace Skyburst.Skills;

/// <summary>
/// The passive skills armed for the current flight, one hook per game event. Each event reaches
/// every trigger object; a trigger records the value and then runs the hook's entries that are
/// its own, so an armed skill acts once per event (once per arming), on the value it has just
/// recorded, whatever order the triggers were registered in.
/// </summary>
public sealed class SkillManager : Behaviour
{
    private static readonly WorldSlot<SkillManager> slot = new("SkillManager.instance");

    /// <summary>The one of the world current on this thread.</summary>
    public static SkillManager? instance
    {
        get => slot.Value;
        set => slot.Value = value;
    }

    public Action? killEnemy, lowArmor, startGame, loseArmor, combo;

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

    /// <summary>Disarms every skill: a flight that ends keeps none for the next.</summary>
    public void Clear()
    {
        killEnemy = null;
        lowArmor = null;
        startGame = null;
        loseArmor = null;
        combo = null;
    }

    public Action? Hook(EventID id) => id switch
    {
        EventID.KillEnemy => killEnemy,
        EventID.LowArmor => lowArmor,
        EventID.StartGame => startGame,
        EventID.LoseArmor => loseArmor,
        EventID.Combo => combo,
        _ => null,
    };

    /// <summary>Appends the skill's effect to the hook its condition names; <see cref="EventID.None"/> arms nothing.</summary>
    public void Arm(Skill skill)
    {
        Action use = skill.Use;
        switch (skill.condition)
        {
            case EventID.KillEnemy: killEnemy += use; break;
            case EventID.LowArmor: lowArmor += use; break;
            case EventID.StartGame: startGame += use; break;
            case EventID.LoseArmor: loseArmor += use; break;
            case EventID.Combo: combo += use; break;
        }
    }

    /// <summary>
    /// Arms the skill objects whose table rows name one of the rank skills reached; a skill named
    /// by two reached ranks is armed twice. The table and the skill list are parallel.
    /// </summary>
    public void ArmRankSkills(SkillData skillData, params (SkillName name, bool reached)[] rankSkills)
    {
        var list = ListSkill.instance;
        if (list == null) return;
        var infos = skillData.skillInfos;
        for (int i = 0; i < infos.Count && i < list.skills.Count; i++)
        {
            var n = infos[i].skillName;
            foreach (var (name, reached) in rankSkills)
                if (reached && n == name) Arm(list.skills[i]);
        }
    }

    // Every trigger of an event walks the same hook; its entries are listed once per change of
    // the hook (delegates are immutable, so a changed hook is a different object).
    private readonly Action?[] listedHooks = new Action?[6];
    private readonly Delegate[][] listedEntries = new Delegate[6][];

    /// <summary>Runs the entries of the event's hook that belong to <paramref name="owner"/>, in arming order.</summary>
    public void RunFor(EventID id, Skill owner)
    {
        var hook = Hook(id);
        if (hook == null) return;
        int k = (int)id;
        if (!ReferenceEquals(listedHooks[k], hook))
        {
            listedHooks[k] = hook;
            listedEntries[k] = hook.GetInvocationList();
        }
        foreach (var d in listedEntries[k])
            if (ReferenceEquals(d.Target, owner)) ((Action)d)();
    }
}
