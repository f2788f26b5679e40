using System.Numerics;
using PawDojo.Game.Units.Schools.Visuals;
using PawDojo.Game.Units.Tilemaps;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Tilemaps;

namespace PawDojo.Game.Units.Schools.Buildings;

/// <summary>A place of the school map: its baked tiles, its art and its unlock status.</summary>
public abstract class Building : Component, IRouteEndpoints
{
    public TilemapBackgroundController? tilemapBackgroundController { get; set; }

    public Tilemap_Baker tilemapBaker { get; set; } = null!;

    public EUnlockStatusType unlockStatus { get; protected set; }

    /// <summary>Whether the building has a tap button (scene data).</summary>
    public bool hasInteractionButton { get; set; } = true;

    public bool InteractionButtonVisible { get; protected set; }

    public EBuildingType buildingType { get; set; }

    public IsometricGrid? parentGrid { get; set; }

    /// <summary>The map node the building was made from, when it came from the map.</summary>
    public BuildingNode? Node { get; set; }

    public EBuildingType BuildingType => buildingType;

    public EUnlockStatusType UnlockStatusType => unlockStatus;

    public BuildingTiles Tiles => tilemapBaker.Tiles;

    public IReadOnlyList<Vector3> EntranceTileWorldPositions => Tiles.EntranceTileWorldPositions;

    public IReadOnlyList<Vector3> ExitTileWorldPositions => Tiles.ExitTileWorldPositions;

    public IReadOnlyList<Vector3> GetEntranceTileWorldPosition => Tiles.EntranceTileWorldPositions;

    public IReadOnlyList<Vector3> GetExitTileWorldPosition => Tiles.ExitTileWorldPositions;

    public TilePointSet GetAllMoveableTileWorldPositions => Tiles.AllMoveableTilePositions;

    public TilePointSet GetAllObstacleTileWorldPositions => Tiles.AllObstacleTilePositions;

    public Vector3 FirstInteractionItemPosition => tilemapBackgroundController?.FirstInteractionItemPosition ?? Transform.LocalPosition;

    /// <summary>Raised after the status changed (art and button already updated).</summary>
    public event Action<Building>? OnUnlockStatusChanged;

    public void SetUnlockStatusType(EUnlockStatusType status)
    {
        unlockStatus = status;
        tilemapBackgroundController?.ActivateBackground(status);
        ActivateInteractionButton(status);
        OnUnlockStatusChanged?.Invoke(this);
    }

    public virtual void RegisterChildReference()
    {
        tilemapBackgroundController?.RegisterReference();
        if (parentGrid is not null)
        {
            tilemapBaker.RegisterReference(parentGrid);
        }
    }

    public virtual void Initialize()
    {
    }

    public virtual void ActivateInteractionButton(EUnlockStatusType status)
    {
    }

    /// <summary>
    /// A tap on the building's button (the world's tap input calls it): nothing while the building shows no button,
    /// so a locked interaction building cannot be tapped.
    /// </summary>
    public void Click()
    {
        if (InteractionButtonVisible)
        {
            OnClick();
        }
    }

    /// <summary>The click action the school registered for this kind of building.</summary>
    protected abstract void OnClick();
}
