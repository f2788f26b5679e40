namespace PawDojo.Game.Modules;

public enum ERedDotType
{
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
