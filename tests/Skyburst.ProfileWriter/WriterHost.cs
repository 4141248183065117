using Skyburst.Data.Loading;
using Skyburst.Data.Rewards;
using Skyburst.Profile;

namespace Skyburst.ProfileWriter;

/// <summary>The profile store's view of the game controller: the shipped tables and the game's template counts.</summary>
internal sealed class WriterHost : IProfileHost
{
    private readonly GameTables tables;

    public WriterHost(GameTables tables) => this.tables = tables;

    public void Onstart() { }
    public int PlaneTemplateCount => 9;
    public int BrobotTemplateCount => 7;
    public QuestData QuestTable => tables.qd;
    public DailyShopData ShopTable => tables.dsd;
    public FreeRewardData FreeRewardTable => tables.frd;
}
