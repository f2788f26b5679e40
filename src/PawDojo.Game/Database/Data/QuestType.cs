namespace PawDojo.Game.Database.Data;

/// <summary>The quest lines; also the keys of the quest-line table.</summary>
public enum QuestType
{
    MainQuest_1 = 1901000,
    MainQuest_2 = 1902000,
    MainQuest_3 = 1903000,
}
