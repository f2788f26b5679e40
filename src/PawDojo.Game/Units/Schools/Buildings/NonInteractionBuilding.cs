using PawDojo.Runtime.Tilemaps;

namespace PawDojo.Game.Units.Schools.Buildings;

/// <summary>A building without slots: the main gate, a corridor, the student spawner.</summary>
public abstract class NonInteractionBuilding : Building
{
    public Action<NonInteractionBuilding>? _onClickNonInteractionBuildingButton { get; set; }

    public void RegisterReference(IsometricGrid grid, Action<NonInteractionBuilding>? onClick)
    {
        parentGrid = grid;
        _onClickNonInteractionBuildingButton = onClick;
        RegisterChildReference();
    }

    public override void Click() => _onClickNonInteractionBuildingButton?.Invoke(this);
}
