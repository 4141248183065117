using Skyburst.Data.Rewards;

namespace Skyburst.Profile;

/// <summary>
/// What the profile store needs from the game controller: to be started first, and the template
/// counts and tables a new profile and the daily rebuild are made from. The game controller
/// implements it and answers for the controller in charge (its static instance).
/// </summary>
public interface IProfileHost
{
    /// <summary>Sets up the controller's static instance; the profile store calls it before anything else.</summary>
    void Onstart();

    int PlaneTemplateCount { get; }
    int BrobotTemplateCount { get; }
    QuestData QuestTable { get; }
    DailyShopData ShopTable { get; }
    FreeRewardData FreeRewardTable { get; }
}
