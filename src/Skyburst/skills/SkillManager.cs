using Skyburst.Runtime;

namespace Skyburst;

/// <summary>The passive skills armed for the current flight, one hook per game event.</summary>
public sealed class SkillManager : Behaviour
{
    public static SkillManager? instance;

    static SkillManager() => World.RegisterStaticReset(() => instance = null);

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
}
