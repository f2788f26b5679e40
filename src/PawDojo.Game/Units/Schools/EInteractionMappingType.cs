namespace PawDojo.Game.Units.Schools;

/// <summary>How the waiting lines of a building feed its slots.</summary>
public enum EInteractionMappingType
{
    OneByOne = 0,
    MultipleByOne = 1,
    NoWaitingLine = 2,
}
