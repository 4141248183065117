using System.Text.Json.Serialization;
using Skyburst.Data.Aircraft;
using Skyburst.Data.Enemies;
using Skyburst.Data.Levels;
using Skyburst.Data.Rewards;
using Skyburst.TimeAttack;

namespace Skyburst.Data.Loading;

/// <summary>
/// The readers of the table records, written when the game is compiled: read through reflection,
/// every field's accessor was generated and compiled at start, which took most of the tables'
/// 230 ms on a player's first launch. A table added to <see cref="GameTables"/> is listed here too:
/// one missing here stops every load of the tables with the type's name.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(LevelData))]
[JsonSerializable(typeof(EnemyData))]
[JsonSerializable(typeof(PathData))]
[JsonSerializable(typeof(PositionEnemyData))]
[JsonSerializable(typeof(RescuePosData))]
[JsonSerializable(typeof(EnemyBulletData))]
[JsonSerializable(typeof(EnemyGunData))]
[JsonSerializable(typeof(EnemyCoinData))]
[JsonSerializable(typeof(PlaneData))]
[JsonSerializable(typeof(BrobotData))]
[JsonSerializable(typeof(SkillData))]
[JsonSerializable(typeof(QuestData))]
[JsonSerializable(typeof(DailyShopData))]
[JsonSerializable(typeof(DailyRewardData))]
[JsonSerializable(typeof(FreeRewardData))]
[JsonSerializable(typeof(IngameRewardData))]
[JsonSerializable(typeof(EndGameRewardData))]
[JsonSerializable(typeof(BossModeRewardData))]
[JsonSerializable(typeof(DefenseRewardData))]
[JsonSerializable(typeof(DefenseQuestData))]
[JsonSerializable(typeof(RescueQuestData))]
[JsonSerializable(typeof(BossBotTimeData))]
internal sealed partial class TableJsonContext : JsonSerializerContext;
