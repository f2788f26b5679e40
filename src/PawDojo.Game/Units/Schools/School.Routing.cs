/*
 * Decides where a student goes after a visit and sets it walking. SetNextStudentPath takes the
 * visit's result, asks DetermineTargetPath for a target and a route from the PathController's
 * tables, and pairs them with the action from CreateOnArrivedAction. Success follows the course in
 * GetNextDestination; the other results lead to the spa or out through the gate, where the student
 * returns to the pool. SetSpecificNextStudentPath skips these decisions and sends a student to a
 * named building.
 */
using System.Numerics;
using PawDojo.Game.Units.Creatures;
using PawDojo.Game.Units.Schools.Buildings;
using PawDojo.Runtime.Timing;

namespace PawDojo.Game.Units.Schools;

/// <summary>Routing: where a student walks after a visit, along which precomputed route, and what it does on arrival.</summary>
public sealed partial class School
{
    public void SetNextStudentPath(Student student, EInteractionResult interactionResult)
    {
        var result = interactionResult;
        var (target, route) = (EBuildingType.Null, (IReadOnlyList<Vector3>?)null);
        if (interactionResult == EInteractionResult.FullSpace)
        {
            Statistics.FullSpace++;
        }
        // Two passes are enough. Take a success in ClassRoom2 with ClassRoom3 locked: the first
        // pass finds the locked target, the second runs as LockedSpace and picks the gate, which
        // is always open.
        for (var determination = 0; determination < 2; determination++)
        {
            var current = student.CurrentBuildingType;
            // The spa ends the course: any result there counts as Fail, so the student walks to
            // the gate and the arrival action returns it to the pool.
            result = current == EBuildingType.Spa ? EInteractionResult.Fail : interactionResult;
            (target, route) = DetermineTargetPath(student, current, result);
            if (IsUnlocked(target))
            {
                break;
            }
            // A locked target turns into LockedSpace; that determination ends at the spa (only when open) or the gate.
            interactionResult = EInteractionResult.LockedSpace;
            Statistics.LockedSpace++;
        }
        // Uses the result of the last pass, not the one passed in; a success that met a locked
        // building has to arrive at the gate as LockedSpace to be returned to the pool.
        var arrival = CreateOnArrivedAction(target, result);
        // Puts the student on the route's first point. A null or empty route leaves it where it
        // stands.
        if (route is { Count: > 0 })
        {
            student.InitializePosition(route[0]);
        }
        // Names the target from departure on, not from arrival. It is set after the routes were
        // looked up from the old building and before SetPath receives the arrival action.
        student.CurrentBuildingType = target;
        student.SetPath(route, arrival);
    }

    /// <summary>
    /// Does no unlock check, shows no bubble and counts no statistics; a building that is not in
    /// the school is ignored. The route starts from CurrentBuildingType, so that has to be right
    /// beforehand.
    /// </summary>
    public void SetSpecificNextStudentPath(Student student, EBuildingType nextTargetBuildingType)
    {
        if (!_allBuildings.TryGetValue(nextTargetBuildingType, out var building))
        {
            return;
        }
        var route = PathController.NextPathsExitToEnter.Find(student.CurrentBuildingType, nextTargetBuildingType);
        var arrival = building is InteractionBuilding interaction
            ? interaction.ArriveAsReservedAction
            : ArrivalAt(nextTargetBuildingType);
        student.SetPath(route, arrival);
    }

    // Apart from its caller, so that the usual path to an interaction building makes no closure.
    private static Action<Student> ArrivalAt(EBuildingType buildingType) => student => student.CurrentBuildingType = buildingType;

    /// <summary>
    /// More than a lookup: FullSpace and LockedSpace may pop up a bubble on the way, so calling it
    /// just to ask for a target has visible effects.
    /// </summary>
    public (EBuildingType Target, IReadOnlyList<Vector3>? Route) DetermineTargetPath(Student student, EBuildingType currentBuildingType, EInteractionResult interactionResult)
    {
        switch (interactionResult)
        {
            case EInteractionResult.Success:
            {
                var next = GetNextDestination(currentBuildingType);
                // Two closed buildings are stepped over instead of ending the course: without the
                // restaurant counter a dormitory leads to ClassRoom5, and a locked ClassRoom8
                // gives way to ExamArea_Intermediate. Any other locked target is left to the
                // caller.
                if (InteractionData.IsDormitory(currentBuildingType) && !IsUnlocked(EBuildingType.RestaurantCounter))
                {
                    next = EBuildingType.ClassRoom5;
                }
                else if (next == EBuildingType.ClassRoom8 && !IsUnlocked(EBuildingType.ClassRoom8))
                {
                    next = EBuildingType.ExamArea_Intermediate;
                }
                // Routes out of the main gate start at its entrance; from other buildings they
                // start at the exit.
                var route = currentBuildingType == EBuildingType.MainGate
                    ? PathController.NextPathsEnterToEnter.Find(EBuildingType.MainGate, next)
                    : PathController.NextPathsExitToEnter.Find(currentBuildingType, next);
                return (next, route);
            }
            case EInteractionResult.Fail:
            case EInteractionResult.FullSpace:
            case EInteractionResult.LockedSpace:
            {
                // Tested before the results are told apart, so a student sent to the spa shows no
                // FullSpace or LockedSpace bubble.
                if (ShouldRedirectToSpa(currentBuildingType))
                {
                    return (EBuildingType.Spa, PathController.NextPathsExitToEnter.Find(currentBuildingType, EBuildingType.Spa));
                }
                switch (interactionResult)
                {
                    case EInteractionResult.Fail:
                        return (EBuildingType.MainGate, PathController.ReturnPathsExitToExit.Find(currentBuildingType, EBuildingType.MainGate));
                    case EInteractionResult.FullSpace:
                        PopUpResult(student, currentBuildingType, EInteractionResult.FullSpace);
                        // A student turned away for lack of space starts back from the entrance;
                        // Fail and LockedSpace start from the exit.
                        return (EBuildingType.MainGate, PathController.ReturnPathsEnterToExit.Find(currentBuildingType, EBuildingType.MainGate));
                    default:
                        PopUpCatDialogs(student, currentBuildingType, EInteractionResult.LockedSpace);
                        return (EBuildingType.MainGate, PathController.ReturnPathsExitToExit.Find(currentBuildingType, EBuildingType.MainGate));
                }
            }
            default:
                // An empty route instead of a table lookup, so no missing-route error is logged.
                return (EBuildingType.Null, Array.Empty<Vector3>());
        }
    }

    /// <summary>
    /// The next stop of the course, without regard to locks except after ExamArea_Beginner. There
    /// the random draw is made only when the second dormitory group is open; otherwise it is
    /// DormitoryOffice1. The dormitory offices and the restaurant counter have no entry of their
    /// own and give MainGate.
    /// </summary>
    public EBuildingType GetNextDestination(EBuildingType buildingType) => buildingType switch
    {
        EBuildingType.MainGate => EBuildingType.AdmissionsOffice,
        EBuildingType.AdmissionsOffice => EBuildingType.Fitting_Transformation_Scroll_Banana_Zone,
        EBuildingType.Fitting_Transformation_Scroll_Banana_Zone => EBuildingType.ClassRoom1,
        EBuildingType.ClassRoom1 => EBuildingType.ClassRoom2,
        EBuildingType.ClassRoom2 => EBuildingType.ClassRoom3,
        EBuildingType.ClassRoom3 => EBuildingType.ClassRoom4,
        EBuildingType.ClassRoom4 => EBuildingType.ExamArea_Beginner,
        EBuildingType.ExamArea_Beginner => SecondDormitoryGroupOpen() && GameRandom.Range(0, 2) == 1
            ? EBuildingType.DormitoryOffice2
            : EBuildingType.DormitoryOffice1,
        >= EBuildingType.Dormitory1_1 and <= EBuildingType.Dormitory2_3 => EBuildingType.RestaurantCounter,
        EBuildingType.Restaurant => EBuildingType.ClassRoom5,
        EBuildingType.ClassRoom5 => EBuildingType.ClassRoom6,
        EBuildingType.ClassRoom6 => EBuildingType.ClassRoom7,
        EBuildingType.ClassRoom7 => EBuildingType.ClassRoom8,
        EBuildingType.ClassRoom8 => EBuildingType.ExamArea_Intermediate,
        EBuildingType.ExamArea_Intermediate => EBuildingType.Spa,
        EBuildingType.Spa => EBuildingType.MainGate,
        _ => EBuildingType.MainGate,
    };

    /// <summary>
    /// One unlocked dormitory of the group is enough. This reads the buildings' statuses, whereas
    /// IsUnlocked reads the saved set.
    /// </summary>
    private bool SecondDormitoryGroupOpen() =>
        StatusOf(EBuildingType.Dormitory2_1) == EUnlockStatusType.Unlocked
        || StatusOf(EBuildingType.Dormitory2_2) == EUnlockStatusType.Unlocked
        || StatusOf(EBuildingType.Dormitory2_3) == EUnlockStatusType.Unlocked;

    /// <summary>
    /// A building the school does not have counts as HiddenB, and so as not unlocked.
    /// </summary>
    private EUnlockStatusType StatusOf(EBuildingType type) =>
        _allBuildings.TryGetValue(type, out var building) ? building.UnlockStatusType : EUnlockStatusType.HiddenB;

    /// <summary>
    /// The spa is not in the list itself, so a student leaving it is never sent back there.
    /// </summary>
    public bool ShouldRedirectToSpa(EBuildingType currentBuildingType) =>
        currentBuildingType is EBuildingType.ClassRoom5 or EBuildingType.ClassRoom6 or EBuildingType.ClassRoom7
            or EBuildingType.ClassRoom8 or EBuildingType.ExamArea_Intermediate
        && IsUnlocked(EBuildingType.Spa);

    /// <summary>
    /// Null means nothing is done on arrival: the target is unknown or is not an
    /// InteractionBuilding. The delegates handed out are stored ones, so no closure is made per
    /// walk.
    /// </summary>
    public Action<Student>? CreateOnArrivedAction(EBuildingType targetBuildingType, EInteractionResult interactionResult)
    {
        if (targetBuildingType == EBuildingType.MainGate && interactionResult != EInteractionResult.Success)
        {
            return _returnToPool;
        }
        return _allBuildings.TryGetValue(targetBuildingType, out var building) && building is InteractionBuilding interaction
            ? interaction.RegisterStudentAction
            : null;
    }

    /// <summary>The main gate is always open, whatever the saved set holds.</summary>
    public bool IsUnlocked(EBuildingType type) => type == EBuildingType.MainGate || UnlockController.UnlockedBuildingTypes.Contains(type);
}
