using Skyburst.Data.Levels;
using Skyburst.Player;
using Skyburst.Runtime;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Scene;

namespace Skyburst.Flow;

/// <summary>
/// The state of one flight. Each flight starts on a fresh one (<see cref="Next"/>), so nothing a
/// flight counted or marked can leak into the next; only what the menus chose, the plan the level
/// loader made for this flight and what outlives flights by design is carried over.
/// </summary>
public sealed class FlightState
{
    // ---- chosen in the menus before the flight ----
    public GameMode gameMode;
    public Difficulity dif;
    public int curLevelIndex;
    public int bossInd;

    // ---- the plan, made by the level loader just before the flight starts ----
    public LevelInfo? curLevel;
    public List<string> enemyNames = new();

    // ---- the running flight ----
    public List<Transform> activeEnemys = new();
    public GameObject? lastestEnemy;
    public bool isPause;
    public ControlBrobot? left, right;
    public int totalArmor, totalPower, totalSpecPow;
    public int armor;
    public int enemyKilled, coinPicked, numOfAdsBox;
    public Action? leftSkill, rightSkill;
    public RoutineHandle spawnEnemyRoutine, checkWinRoutine, defeatRoutine;
    public int score;
    public DefeatReason defeatReason;

    /// <summary>Counts the flights begun in this world; a new number is a new flight.</summary>
    public int number;

    // The last listed enemy once spawned, kept apart from lastestEnemy (which a defeat clears)
    // so that a revived flight can still end in a win.
    internal GameObject? lastListed;
    internal bool lastListedGone;

    // Whether the flight already ended: a late advertisement callback, or a second loss in one
    // frame, must not end a flight twice.
    internal bool flightEnded;

    // Set once the victory sequence has begun: from then on the flight is won whatever happens.
    internal bool winDeclared;

    // The revive page is up. A second press, or a video that reports back late, must not make a
    // second plane or charge twice.
    internal bool awaitingRevive;
    internal bool reviveVideoShowing;

    // The pause's card counts for the quit that may follow from its page: one card per visit.
    internal bool pauseShowedCard;

    /// <summary>
    /// The state the next flight starts from. The enemies still in play stay listed (the pools own
    /// them, and weapons aim at them), the skill buttons keep the screen's own actions, and the
    /// spawning routine's handle stays so that starting the new spawning stops the old one.
    /// </summary>
    public FlightState Next() => new()
    {
        gameMode = gameMode,
        dif = dif,
        curLevelIndex = curLevelIndex,
        bossInd = bossInd,
        curLevel = curLevel,
        enemyNames = enemyNames,
        activeEnemys = activeEnemys,
        leftSkill = leftSkill,
        rightSkill = rightSkill,
        spawnEnemyRoutine = spawnEnemyRoutine,
        number = number + 1,
    };
}
