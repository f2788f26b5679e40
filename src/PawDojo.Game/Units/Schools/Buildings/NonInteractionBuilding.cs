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
        // Its button, when it has one, shows whatever the status.
        InteractionButtonVisible = hasInteractionButton;
        RegisterChildReference();
    }

    protected override void OnClick() => _onClickNonInteractionBuildingButton?.Invoke(this);
}
