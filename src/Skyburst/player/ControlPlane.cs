/*
 * Holds the player's plane for a flight and publishes the live one through the static instance.
 * OnSpawn derives the stats from the stored level and rank by way of LoadInformation. TakenDamage
 * lowers the armour, which is kept in ControlGame and not here, and reports the plane's fall to
 * it. OnWin moves the plane and its wingmen out after a victory.
 */
using System.Collections;
using Skyburst.Runtime;

namespace Skyburst;

/// <summary>The player's aircraft during a flight; the templates' copies serve as stat calculators.</summary>
public class ControlPlane : Behaviour, IArmor
{
    public static ControlPlane? instance;

    static ControlPlane() => World.RegisterStaticReset(() => instance = null);

    public PlaneInfo? thisPlane;
    public PlaneData planeData = new();
    public PlaneName planeName;
    public SkillName skillC, skillB, skillA, skillS;
    public int level;
    public Rank rank;
    public int calPower, calMaxArmor, calSpecPower;
    public int power, specPow;
    public float timeOfOverdrive;
    public int damagedValue;
    public int combo;
    /// <summary>
    /// A fraction, not a whole percentage: 0.25 lets 75 of 100 damage through.
    /// </summary>
    public float percentReduceDamage;
    public float percentCrit;
    public int numOfOverdrive = 1;
    public Action? useOverdrive;

    /// <summary>Distance moved per step of the victory fly-out.</summary>
    public float speed = 0.2f;

    private readonly WaitForSecondsRealtime waitFlyOut = new(0.01f);

    protected override void Awake()
    {
        // An instance already marked destroyed does not count as a rival, so a new plane can take
        // its place.
        if (instance != null && instance != this && !instance.gameObject.isDestroyed)
        {
            world.Destroy(gameObject);
            return;
        }
        instance = this;
    }

    protected override void OnDestroy()
    {
        // A duplicate removed in Awake is not the registered plane, so its end must leave the
        // reference alone.
        if (instance == this) instance = null;
    }

    public void LoadInformation()
    {
        var game = ControlGame.instance;
        // The index found among the templates is reused for the saved records, so the two lists
        // must run in the same order.
        int index = game.planes.FindIndex(t => world.Prototype(t).GetComponent<ControlPlane>()?.planeName == planeName);
        thisPlane = planeData.Find(planeName);
        var records = GameManager.instance!.planes;
        // The uint cast turns a failed search's -1 into a huge number, so this one test covers
        // both ends of the list.
        if ((uint)index < (uint)records.Count)
        {
            level = records[index].level;
            rank = records[index].rank;
        }
        calMaxArmor = CalculateArmor();
        calPower = CalculatePower();
        calSpecPower = CalculateSpecPower();
    }

    public int CalculatePower() => thisPlane?.Power(level, rank, ControlGame.instance.upgradePowerPlane) ?? 0;
    public int CalculateArmor() => thisPlane?.Armor(level, rank, ControlGame.instance.upgradeArmorPlane) ?? 0;
    public int CalculateSpecPower() => thisPlane?.SpecPower(level, rank, ControlGame.instance.upgradeSpecPowPlane) ?? 0;

    public virtual void OnSpawn()
    {
        LoadInformation();
        numOfOverdrive = 1;
        power = calPower;
        specPow = calSpecPower;
    }

    public virtual void TakenDamage(int damage)
    {
        var game = ControlGame.instance;
        // Halves go to the even neighbour: at a reduction of 0.5, damage 5 gives 2.5 and costs 2,
        // while damage 7 gives 3.5 and costs 4.
        int a = (int)MathF.Round(damage * (1 - percentReduceDamage), MidpointRounding.ToEven);
        game.armor -= a;
        UI.instance?.ingame.gamePlay.UpdateArmorBar();
        damagedValue += a;
        game.StartRoutine(game.GoToRedBG());
        // An inactive or destroyed plane stops here, so its fall is not reported even with no
        // armour left.
        if (game.armor > 0 || !gameObject.activeInHierarchy || gameObject.isDestroyed) return;
        game.PlaneDestroyed(this);
    }

    public IEnumerator OnWin()
    {
        var game = ControlGame.instance;
        // The loop has no end of its own; it runs until the routine is stopped.
        while (true)
        {
            transform.position += transform.up * speed;
            var p = transform.position;
            // The wingmen are placed from the position just moved to, so they keep formation
            // without lagging a step.
            if (game.left != null) game.left.transform.position = p + new Vec3(-0.99f, -0.28f, 0);
            if (game.right != null) game.right.transform.position = p + new Vec3(0.99f, -0.28f, 0);
            yield return waitFlyOut;
        }
    }
}
