/*
 * Tells daily quests from achievements; DailyQuest is the default value.
 */
namespace Skyburst.Screens;

public enum QuestMenu
{
    DailyQuest = 0,
    Achievement = 1,
}
