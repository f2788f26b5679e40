namespace PawDojo.Game.Units.Schools;

/// <summary>How far a building is opened: fully hidden, next in line, shown with its scroll, open.</summary>
public enum EUnlockStatusType
{
    HiddenB = 0,
    HiddenA = 1,
    Locked = 2,
    Unlocked = 3,
}
