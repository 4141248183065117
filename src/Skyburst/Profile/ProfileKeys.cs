using Skyburst.Screens.Quests;

namespace Skyburst.Profile;

/// <summary>The settings-store keys of the profile. Stored profiles depend on these exact texts.</summary>
public static class ProfileKeys
{
    /// <summary>Its presence marks an existing profile; written last when a profile is created.</summary>
    public const string First = "FirstTest4444444444";
    public const string Coin = "Coin Key";
    public const string Gem = "Gem Key";
    public const string PlaneIndex = "Plane Index Key";
    public const string LeftBrobotIndex = "Left Pet Index Key";
    public const string RightBrobotIndex = "Right Pet Index Key";
    public const string Planes = "ListPlaneKey";
    public const string Brobots = "ListPetKey";
    public const string LastDay = "Time To Reset Shop Key";
    public const string LastDayClaim = "Last Day Claim Key";
    public const string DailyReward = "Daily Reward Key";
    public const string ShopItems = "List Item Shop Key";
    public const string Quests = "List Quest Key";
    public const string FreeRewards = "List Free Reward Key";
    public const string ShareGame = "Share Game Key";

    /// <summary>Keeps the last quest's progress across a daily rebuild when present; nothing writes it.</summary>
    public const string KeepLastQuest = "FirstTest44444444";

    public static readonly IReadOnlyList<string> All = new[]
    {
        First, Coin, Gem, PlaneIndex, LeftBrobotIndex, RightBrobotIndex, Planes, Brobots,
        LastDay, LastDayClaim, DailyReward, ShopItems, Quests, FreeRewards, ShareGame,
    };
}
