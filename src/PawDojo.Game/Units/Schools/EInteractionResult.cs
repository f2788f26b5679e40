namespace PawDojo.Game.Units.Schools;

/// <summary>The outcome of a visit.</summary>
public enum EInteractionResult
{
    Success = 0,
    Fail = 1,
    FullSpace = 2,
    LockedSpace = 3,
}
