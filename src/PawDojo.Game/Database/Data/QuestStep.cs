/*
 * Kinds of quest step with fixed numbers, of which QuestData treats only Time as counting down; an
 * unset field reads as DeskCount, because that member is 0.
 */
namespace PawDojo.Game.Database.Data;

/// <summary>What a quest step counts.</summary>
public enum QuestStep
{
    DeskCount = 0,
    Level = 1,
    Time = 2,
    Unlock = 3,
    Add = 4,
    PropOpen1 = 5,
    PropOpen2 = 6,
    PropOpen3 = 7,
    PropOpen4 = 8,
    PropOpen5 = 9,
    PropOpen6 = 10,
    PropOpen7 = 11,
    PropOpen8 = 12,
    PropOpen9 = 13,
    PropOpen10 = 14,
    Advance_1 = 15,
    Advance_2 = 16,
    Advance_3 = 17,
    Advance_4 = 18,
    SaveGold = 19,
    Fame = 20,
    GetNinjaStone = 21,
    UseNinsta = 22,
    ViewAds = 23,
    UseScroll = 24,
}
