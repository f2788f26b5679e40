using PawDojo.Game.Units.Creatures;

namespace PawDojo.Game.Units.Schools.Buildings;

/// <summary>The restaurant counter: one desk, and a seat only when the restaurant has room, which it reserves.</summary>
public sealed class RestaurantCounter : InteractionBuilding
{
    private InteractionBuilding? _restaurants;

    public InteractionBuilding? Restaurant => _restaurants;

    public void RegisterReference(InteractionBuilding restaurant) => _restaurants = restaurant;

    /// <summary>The counter opens its one desk as soon as it is wired.</summary>
    protected override void AfterRegisterReference() => HandleOnSetInteractionCount(1, false);

    public override (EBuildingType Target, bool Allowed) CheckExtraEmptyInteraction(Student student)
    {
        if (_restaurants is not null && _restaurants.FindAvailableInteraction())
        {
            _restaurants.RegisterTempStudent(student);
            return (EBuildingType.Restaurant, true);
        }
        return (EBuildingType.Null, false);
    }
}
