/*
 * Runs a classroom: on top of the seating it inherits, it raises successful students of ClassRoom6
 * to Grade_4 and keeps one professor figure. GenerateInstructorPaths, called during the base
 * class's RegisterReference, must run before a figure is made, because the figure is handed those
 * paths and the home position. The figure comes from whichever happens last, InstantiateInstructor
 * or the unlock, and both end in CreateProfessorFigure.
 */
using System.Numerics;
using PawDojo.Game.Modules;
using PawDojo.Game.Units.Creatures;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Units.Schools.Buildings;

/// <summary>A classroom: lessons, the Grade_4 change in ClassRoom6 and the professor who patrols the room.</summary>
public sealed class ClassRoom : InteractionBuilding
{
    /// <summary>
    /// Tile number, then direction: true walks from home to the tile, false walks back. A null path
    /// means none was found.
    /// </summary>
    private readonly Dictionary<int, IReadOnlyDictionary<bool, IReadOnlyList<Vector3>?>> _pathsInstructor = new();
    private Vector3 _instructorHome;

    /// <summary>The professor figure's template (scene data); without one a plain figure is made.</summary>
    public Professor? professor { get; set; }

    /// <summary>The professor's look (scene data).</summary>
    public SpriteLibrarySettings? _spriteLibrarySettings { get; set; }

    public bool ProfessorExist { get; private set; }

    public Professor? ProfessorFigure { get; private set; }

    public IReadOnlyDictionary<int, IReadOnlyDictionary<bool, IReadOnlyList<Vector3>?>> PathsInstructor => _pathsInstructor;

    /// <summary>ClassRoom1 = 0 … ClassRoom8 = 7.</summary>
    public int ClassRoomIndex => ((int)BuildingType - (int)EBuildingType.ClassRoom1) / 1000;

    public override void GenerateInstructorPaths()
    {
        // Emptied first, so a repeated call leaves no tiles of an earlier bake behind. Without an
        // instructor tilemap it stays empty.
        _pathsInstructor.Clear();
        if (Tiles.InstructorTilemap is not { } instructor)
        {
            return;
        }
        _instructorHome = instructor.InitialPositionTileWorldPosition;
        var walkable = Tiles.AllMoveableTilePositions;
        var i = 0;
        foreach (var tile in instructor.MoveableTilePositions)
        {
            _pathsInstructor[i] = new Dictionary<bool, IReadOnlyList<Vector3>?>
            {
                [true] = AStarPathfinder.FindPath(_instructorHome, tile, walkable),
                [false] = AStarPathfinder.FindPath(tile, _instructorHome, walkable),
            };
            i++;
        }
    }

    public override void OnInteractionEnded(Student student, EInteractionResult result, int extraIndex)
    {
        // The base call asks for the dialog first, while the student still has the old grade.
        base.OnInteractionEnded(student, result, extraIndex);
        if (result == EInteractionResult.Success && BuildingType == EBuildingType.ClassRoom6)
        {
            student.ChangeCatGradeType(ECatGradeType.Grade_4);
        }
    }

    /// <summary>
    /// Places the classroom's professor. A classroom shows at most one figure; for a classroom not yet open the
    /// professor is recorded and its figure appears when the classroom opens.
    /// </summary>
    public void InstantiateInstructor()
    {
        // Recorded even while locked, since ActivateInteractionButton reads it when the room
        // opens.
        ProfessorExist = true;
        if (UnlockStatusType == EUnlockStatusType.Unlocked)
        {
            CreateProfessorFigure();
        }
    }

    public override void ActivateInteractionButton(EUnlockStatusType status)
    {
        base.ActivateInteractionButton(status);
        // SetUnlockStatusType stores the status before calling this, and may do so repeatedly with
        // Unlocked; the guard in CreateProfessorFigure keeps that to one figure.
        if (status == EUnlockStatusType.Unlocked && ProfessorExist)
        {
            CreateProfessorFigure();
        }
    }

    private void CreateProfessorFigure()
    {
        if (ProfessorFigure is not null)
        {
            return;
        }
        var figure = professor is not null
            ? SceneObject.Instantiate(professor)
            : new SceneObject($"Professor_{BuildingType}").AddComponent<Professor>();
        // Switched on explicitly, so the figure does not depend on the active state its copy came
        // with.
        figure.SceneObject.SetActive(true);
        var look = _spriteLibrarySettings ?? new SpriteLibrarySettings($"professors/{BuildingType}_front", $"professors/{BuildingType}_back");
        figure.RegisterReference(look, _pathsInstructor, _instructorHome);
        // ClassRoom3 passes 2 here, as the index counts from 0.
        figure.Initialize(ClassRoomIndex);
        if (_pathsInstructor.Count == 0)
        {
            Log.Warning($"[ClassRoom] {BuildingType} has no patrol tiles; its professor stays at home.");
        }
        ProfessorFigure = figure;
    }
}
