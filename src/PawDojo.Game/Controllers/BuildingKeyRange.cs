using PawDojo.Game.Units.Schools;

namespace PawDojo.Game.Controllers;

/// <summary>
/// The building keys from <see cref="First"/> to <see cref="Last"/>, both included, compared as table keys: a key
/// between two named buildings would match too, though the school holds only the named ones.
/// </summary>
public readonly record struct BuildingKeyRange(EBuildingType First, EBuildingType Last)
{
    public bool Contains(EBuildingType type) => type >= First && type <= Last;

    public bool Contains(int key) => Contains((EBuildingType)key);

    /// <summary>The named buildings of the range, in key order.</summary>
    public IEnumerable<EBuildingType> Members()
    {
        var range = this;
        return Enum.GetValues<EBuildingType>().Where(range.Contains).Order();
    }
}
