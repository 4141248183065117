namespace Skyburst.Data.Enums;

/// <summary>What a daily quest counts. UseCoin and UseGem have no counter and never advance. Stored as its number; the numbers never change.</summary>
public enum QuestType
{
    KillEnemy = 0,
    UsePetSkill = 1,
    CollectCoin = 2,
    KillBoss = 3,
    UpgradePlane = 4,
    UpgradePet = 5,
    UseOverdrive = 6,
    WatchVideo = 7,
    Fly = 8,
    CompleteQuest = 9,
    ShareGame = 10,
    UseCoin = 11,
    UseGem = 12,
}
