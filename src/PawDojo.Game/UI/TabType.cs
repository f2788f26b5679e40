namespace PawDojo.Game.UI;

/// <summary>The navigation bar's tabs, in the order of its tab array.</summary>
public enum TabType
{
    Shop = 0,
    SealedRoom = 1,
    SchoolOffice = 2,
    StudentRecord = 3,
}
