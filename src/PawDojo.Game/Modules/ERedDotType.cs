namespace PawDojo.Game.Modules;

/// <summary>The kinds of red-dot notice; an indicator shows while a condition of its kinds holds.</summary>
public enum ERedDotType
{
    Null = 0,
    Quest = 1,
    LuckyCat = 2,
    FreeScroll = 3,
    FreeGem = 4,
    FreeGold = 5,
    SealedRoomGemRedDot = 6,
    SealedRoomNinjaStoneRedDot = 7,
    UpgradedProfessor = 8,
    UpgradedStudent = 9,
}
