using Skyburst.Data.Loading;
using Skyburst.Data.Rewards;
using Skyburst.Profile;

namespace Skyburst.Tests.Game.Profile;

/// <summary>Stands in for the game controller: the shipped tables and the template counts of the game.</summary>
public sealed class TestProfileHost : IProfileHost
{
    public readonly GameTables tables;
    public int onstartCalls;
    public int planeTemplateCount = 9;
    public int brobotTemplateCount = 7;

    public TestProfileHost(GameTables tables) => this.tables = tables;

    public void Onstart() => onstartCalls++;
    public int PlaneTemplateCount => planeTemplateCount;
    public int BrobotTemplateCount => brobotTemplateCount;
    public QuestData QuestTable => tables.qd;
    public DailyShopData ShopTable => tables.dsd;
    public FreeRewardData FreeRewardTable => tables.frd;
}
