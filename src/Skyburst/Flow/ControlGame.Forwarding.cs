/*
 * Stores nothing itself: each name resolves to a field of tables, tuning or flightState at the
 * moment it is used. A reference held in a ref local therefore keeps pointing into the object it
 * came from, even if the owner is replaced. The aircraft code fills the wingmen, totals and skill
 * callbacks, and the ending code reads the flags at the bottom to let only one outcome through.
 */
using Skyburst.Data.Aircraft;
using Skyburst.Data.Enemies;
using Skyburst.Data.Levels;
using Skyburst.Data.Rewards;
using Skyburst.Player;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Scene;

namespace Skyburst.Flow;

// The controller's long-standing member names, each reaching into the object that now owns the
// value: the tables, the tuning or the running flight. They return references, so reading,
// assigning, counting up and appending callbacks all work as on a field.
public sealed partial class ControlGame
{
    // ---- data tables ----
    public ref LevelData levelData => ref tables.levelData;
    public ref PositionEnemyData ped => ref tables.ped;
    public ref RescuePosData rpd => ref tables.rpd;
    public ref RescueQuestData rqd => ref tables.rqd;
    public ref EnemyCoinData ecd => ref tables.ecd;
    public ref IngameRewardData ird => ref tables.ird;
    public ref BossModeRewardData brd => ref tables.brd;
    public ref DefenseRewardData dfrd => ref tables.dfrd;
    public ref DefenseQuestData dqd => ref tables.dqd;
    public ref EndGameRewardData erd => ref tables.erd;
    public ref SkillData sd => ref tables.sd;
    public ref DailyRewardData drd => ref tables.drd;
    public ref QuestData qd => ref tables.qd;
    public ref FreeRewardData frd => ref tables.frd;
    public ref DailyShopData dsd => ref tables.dsd;

    // ---- tuning ----
    public ref Vec2 firstPos => ref tuning.firstPos;
    public ref float timeSpawn => ref tuning.timeSpawn;
    public ref float rateSpawn => ref tuning.rateSpawn;
    public ref int gemToRevive => ref tuning.gemToRevive;
    public ref int countTimeRevive => ref tuning.countTimeRevive;
    public ref int upgradePowerPlane => ref tuning.upgradePowerPlane;
    public ref int upgradeSpecPowPlane => ref tuning.upgradeSpecPowPlane;
    public ref int upgradeArmorPlane => ref tuning.upgradeArmorPlane;
    public ref int upgradePowerBrobot => ref tuning.upgradePowerBrobot;
    public ref int upgradeSpecPowBrobot => ref tuning.upgradeSpecPowBrobot;
    public ref int upgradeArmorBrobot => ref tuning.upgradeArmorBrobot;

    // ---- flight state ----
    public ref GameMode gameMode => ref flightState.gameMode;
    public ref Difficulity dif => ref flightState.dif;
    public ref int curLevelIndex => ref flightState.curLevelIndex;
    public ref int bossInd => ref flightState.bossInd;
    public ref LevelInfo? curLevel => ref flightState.curLevel;
    public ref List<string> enemyNames => ref flightState.enemyNames;
    public ref List<Transform> activeEnemys => ref flightState.activeEnemys;
    public ref GameObject? lastestEnemy => ref flightState.lastestEnemy;
    public ref bool isPause => ref flightState.isPause;
    /// <summary>
    /// Null for an empty slot (index -1) or an index without a template; the totals then count that
    /// side as zero.
    /// </summary>
    public ref ControlBrobot? left => ref flightState.left;
    public ref ControlBrobot? right => ref flightState.right;
    /// <summary>
    /// Sum of plane and wingmen: 1000 for the plane, 200 on the left and an empty right slot give
    /// 1200, which armor then starts from.
    /// </summary>
    public ref int totalArmor => ref flightState.totalArmor;
    public ref int totalPower => ref flightState.totalPower;
    public ref int totalSpecPow => ref flightState.totalSpecPow;
    public ref int armor => ref flightState.armor;
    public ref int enemyKilled => ref flightState.enemyKilled;
    public ref int coinPicked => ref flightState.coinPicked;
    public ref int numOfAdsBox => ref flightState.numOfAdsBox;
    /// <summary>
    /// Removal works only with the delegates that were added, so UnbindBrobotSkills needs left
    /// still set when it runs.
    /// </summary>
    public ref Action? leftSkill => ref flightState.leftSkill;
    public ref Action? rightSkill => ref flightState.rightSkill;
    public ref RoutineHandle spawnEnemyRoutine => ref flightState.spawnEnemyRoutine;
    /// <summary>
    /// Starting a check stops the one held here first, so two countdowns never run from
    /// StartCheckWin at once.
    /// </summary>
    public ref RoutineHandle checkWinRoutine => ref flightState.checkWinRoutine;
    public ref RoutineHandle defeatRoutine => ref flightState.defeatRoutine;

    /// <summary>The flight's score: the armour of every enemy the player destroyed.</summary>
    public ref int score => ref flightState.score;

    /// <summary>Why this flight was lost; <see cref="DefeatReason.None"/> while it is not.</summary>
    public ref DefeatReason defeatReason => ref flightState.defeatReason;

    /// <summary>
    /// Tags advertisement callbacks: one opened in flight 3 and closed during flight 4 fails the
    /// comparison and ends nothing.
    /// </summary>
    private ref int flight => ref flightState.number;
    private ref GameObject? lastListed => ref flightState.lastListed;
    private ref bool lastListedGone => ref flightState.lastListedGone;
    private ref bool flightEnded => ref flightState.flightEnded;
    /// <summary>
    /// Set before the 1.1 second victory delay, so a defeat or loss arriving in that gap is ignored
    /// although flightEnded is still false.
    /// </summary>
    private ref bool winDeclared => ref flightState.winDeclared;
    /// <summary>
    /// Raised once time has stopped and before the Revive page opens; OnLose clears it.
    /// </summary>
    private ref bool awaitingRevive => ref flightState.awaitingRevive;
    /// <summary>
    /// Used up by Lose, which resets it and goes straight to OnLose without an interstitial.
    /// </summary>
    private ref bool pauseShowedCard => ref flightState.pauseShowedCard;
}
