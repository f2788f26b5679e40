/*
 * Keeps the set of opened buildings and derives the rest from a graph of parents and children.
 * RegisterReference has to run first: it builds the graph, then restores statuses, which may
 * already hand out scrolls. A scroll's callback starts WaitForParticleToFinish, which calls
 * CompleteUnlock at the animation's unlock moment; that opens the building and passes new statuses
 * down through UpdateChildStatuses, which offers the next scrolls. SetBuildingStatus is the one
 * place that writes a building's status and saves the set.
 */
using System.Collections;
using System.Numerics;
using System.Text;
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.Tutorial;
using PawDojo.Game.Units.Factories;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Services;
using PawDojo.Runtime.Storage;
using PawDojo.Runtime.Timing;

namespace PawDojo.Game.Units.Unlocks;

/// <summary>
/// Decides which buildings are hidden, shown with a scroll or open: restores the saved unlocked set, derives every
/// other status from the unlock tree and runs a scroll purchase through to the opened building and its children.
/// </summary>
public sealed class UnlockController
{
    /// <summary>
    /// Changing this key makes existing saves read as empty, which starts the school from its
    /// defaults.
    /// </summary>
    public const string SaveKey = "_unlockedBuildings";

    /// <summary>A fresh school has four open buildings; a saved set smaller than this gets the defaults again.</summary>
    public const int MinimumSavedEntries = 5;

    /// <summary>Game seconds a paid scroll waits for its animation's unlock moment before it opens anyway.</summary>
    public const float UnlockEventTimeoutSeconds = 5f;

    /// <summary>
    /// ChildStatus opens these together with their parent, without a scroll and so without a price.
    /// </summary>
    private static readonly EBuildingType[] OpenAtOnce =
    {
        EBuildingType.RestaurantCounter, EBuildingType.ExamArea_Beginner, EBuildingType.ExamArea_Intermediate,
        EBuildingType.DormitoryOffice1, EBuildingType.DormitoryOffice2,
    };

    private IReadOnlyDictionary<EBuildingType, IUnlockableBuilding> _allBuildings = new Dictionary<EBuildingType, IUnlockableBuilding>();
    private IReadOnlyList<UnlockTree> _unlockTrees = Array.Empty<UnlockTree>();
    /// <summary>
    /// This set is what gets saved. UpdateChildStatuses checks it to leave open buildings alone,
    /// and ChildStatus to see whether ClassRoom8 has both parents.
    /// </summary>
    private readonly HashSet<EBuildingType> _unlockedBuildings = new();
    /// <summary>
    /// Types whose scroll was already asked for. Entries aren't removed when a scroll is finished,
    /// so repeated passes over the tree don't offer a second one.
    /// </summary>
    private readonly HashSet<EBuildingType> _cachedUnlockScroll = new();
    private readonly Dictionary<EBuildingType, TreeNode> _nodeLookup = new();
    private readonly Dictionary<EBuildingType, UnlockScroll> activeScrolls = new();
    private List<UnlockDataSO> _unlockDataSOs = new();
    private UnlockDataSO? _currentUnlockDataSO;
    /// <summary>
    /// Holds back the Dormitory1_1 scroll until the tutorial action has been raised; registering
    /// sets it back to false.
    /// </summary>
    private bool _activateUnlockScrollForDormitory_1_1Trigger;

    /// <summary>The tutorial action that offers the Dormitory1_1 scroll.</summary>
    public Action? OnActivateUnlockScrollForDormitory_1_1;

    /// <summary>Raised after a bought building opened and its children were re-evaluated.</summary>
    public event Action<EBuildingType>? OnBuildingUnlocked;

    /// <summary>The school's controller once it registered (screens read building statuses through it).</summary>
    public static UnlockController? Current { get; private set; }

    public GeneralTree? Tree { get; private set; }

    public IReadOnlySet<EBuildingType> UnlockedBuildingTypes => _unlockedBuildings;

    /// <summary>The scrolls shown now, by building.</summary>
    public IReadOnlyDictionary<EBuildingType, UnlockScroll> ActiveScrolls => activeScrolls;

    /// <summary>
    /// The row of the scroll handed out last, which need not be the one being bought when several
    /// are shown.
    /// </summary>
    public UnlockDataSO? CurrentUnlockDataSO => _currentUnlockDataSO;

    /// <summary>The building controllers' income calls (none until they are wired).</summary>
    public IUnlockIncome? Income { get; set; }

    /// <summary>Takes a scroll from the pool; by default the shared factory of <see cref="UnlockScroll"/>.</summary>
    public Func<UnlockScroll?> TakeScroll { get; set; } = DefaultTakeScroll;

    /// <summary>Puts a finished scroll back.</summary>
    public Action<UnlockScroll> ReturnScroll { get; set; } = DefaultReturnScroll;

    /// <summary>Plays the star circle over an opened building (the school's effect pool).</summary>
    public Action<Vector3>? PlayStarCircle { get; set; }

    public void RegisterReference(
        IReadOnlyDictionary<EBuildingType, IUnlockableBuilding> allBuildings,
        IReadOnlyList<UnlockTree> unlockTrees,
        IEnumerable<UnlockDataSO>? unlockRows = null)
    {
        Current = this;
        _allBuildings = allBuildings;
        _unlockTrees = unlockTrees;
        // Rows must be in place before the statuses are restored below, because restoring asks for
        // scrolls and a scroll needs its row.
        _unlockDataSOs = (unlockRows ?? LoadedRows()).ToList();
        _activateUnlockScrollForDormitory_1_1Trigger = false;
        BuildGeneralTree();
        SetDefaultBuildingUnlockStatus();
        Log.Info("Unlock Tree Structure : ");
        if (Tree is not null)
        {
            PrintTree(Tree.Root, string.Empty, true);
        }
        OnActivateUnlockScrollForDormitory_1_1 += ActivateUnlockScrollForDormitory_1_1;
    }

    /// <summary>
    /// The result is the enum value one below the given one, so this depends on the numeric order
    /// of EUnlockStatusType. Values outside HiddenA to Unlocked give HiddenB.
    /// </summary>
    public static EUnlockStatusType GetNextUnlockStatus(EUnlockStatusType status) =>
        status is >= EUnlockStatusType.HiddenA and <= EUnlockStatusType.Unlocked ? status - 1 : EUnlockStatusType.HiddenB;

    /// <summary>A building's status; a type the school lacks counts as fully hidden.</summary>
    public EUnlockStatusType StatusOf(EBuildingType type) =>
        _allBuildings.TryGetValue(type, out var building) ? building.UnlockStatusType : EUnlockStatusType.HiddenB;

    /// <summary>
    /// Null for a type that no edge names, such as one that stands outside the unlock tree.
    /// </summary>
    public TreeNode? FindNode(EBuildingType type) => _nodeLookup.GetValueOrDefault(type);

    /// <summary>
    /// For a type the school lacks this does nothing, and nothing is saved. Setting a status other
    /// than Unlocked leaves the saved set as it is.
    /// </summary>
    public void SetBuildingStatus(EBuildingType type, EUnlockStatusType status)
    {
        var exists = _allBuildings.TryGetValue(type, out var building);
        if (status == EUnlockStatusType.Unlocked && exists)
        {
            _unlockedBuildings.Add(type);
            // Must come before the building's own status changes below: the first-unlock income is
            // meant for a classroom that isn't Unlocked yet.
            Income?.UnlockOnceIncomeUnlockClassRoom(type);
            SaveStore.Save(SaveKey, _unlockedBuildings.ToList(), RecordSettings.Cached);
            // The set reaches the file with the gold paid for it.
            SaveStore.Flush();
        }
        building?.SetUnlockStatusType(status);
    }

    /// <summary>
    /// Puts one building up for sale and hides what lies below it: its children become HiddenA and
    /// deeper ones HiddenB. The unlocked set isn't checked for the building itself, so the caller
    /// must do that first.
    /// </summary>
    public void UnlockTreeRecursively(EBuildingType type)
    {
        if (!_nodeLookup.TryGetValue(type, out var node))
        {
            Log.Error(string.Format("Building type {0} not found in the tree.", type));
            return;
        }
        SetBuildingStatus(type, EUnlockStatusType.Locked);
        ActivateUnlockScrollForBuilding(type);
        UpdateChildStatuses(node.Children, EUnlockStatusType.Locked);
    }

    /// <summary>
    /// Works depth first, each level taking its status from the one just given to its parent. When
    /// ClassRoom1 opens, ClassRoom2 becomes Locked with a scroll, ClassRoom3 HiddenA and ClassRoom4
    /// HiddenB. The edges must not form a cycle, or the recursion would not end for closed
    /// buildings.
    /// </summary>
    public void UpdateChildStatuses(IEnumerable<TreeNode> children, EUnlockStatusType parentStatus)
    {
        foreach (var child in children)
        {
            if (!_allBuildings.TryGetValue(child.Value, out var building) || _unlockedBuildings.Contains(child.Value))
            {
                // Missing buildings are skipped with their subtree; open ones never go back.
                continue;
            }
            var (status, scroll) = ChildStatus(building.BuildingType, parentStatus);
            SetBuildingStatus(building.BuildingType, status);
            if (scroll)
            {
                ActivateUnlockScrollForBuilding(building.BuildingType);
            }
            UpdateChildStatuses(child.Children, status);
        }
    }

    /// <summary>
    /// Can be called repeatedly for the same building; calls after the first accepted one return
    /// early. A building that isn't an interaction building gets no scroll.
    /// </summary>
    public void ActivateUnlockScrollForBuilding(EBuildingType type)
    {
        // Stands before the type is marked below. Otherwise an early request from the tree would
        // use up the mark and the tutorial's later request would be refused.
        if (type == EBuildingType.Dormitory1_1 && !_activateUnlockScrollForDormitory_1_1Trigger)
        {
            return;
        }
        // Marked before the remaining checks, so a missing row or an empty pool is logged once and
        // not tried again.
        if (!_cachedUnlockScroll.Add(type))
        {
            return;
        }
        if (!_allBuildings.TryGetValue(type, out var building) || !building.IsInteractionBuilding)
        {
            return;
        }
        var row = _unlockDataSOs.FirstOrDefault(r => r.BuildingType == type);
        if (row is null)
        {
            // Never fall back on another building's price.
            Log.Error(string.Format("[UnlockController] No unlock row for {0} in the unlock table; it gets no scroll.", type));
            return;
        }
        var scroll = TakeScroll();
        if (scroll is null)
        {
            Log.Error(string.Format("[UnlockController] No unlock scroll could be taken for {0}.", type));
            return;
        }
        _currentUnlockDataSO = row;
        scroll.RegisterReference();
        scroll.SceneObject.SetActive(true);
        scroll.Transform.Position = building.SectionPivot + new Vector3(0f, 0.75f, 0f);
        activeScrolls[type] = scroll;
        // The callback captures this scroll and type, so several scrolls can be out at once and
        // each finishes its own purchase.
        scroll.Initialize(row, type, () => RoutineManager.Instance.StartManagedRoutine(WaitForParticleToFinish(scroll, type)));
    }

    private void ActivateUnlockScrollForDormitory_1_1()
    {
        // Set before anything else, so that both the call below and a later one from the tree get
        // past the check in ActivateUnlockScrollForBuilding.
        _activateUnlockScrollForDormitory_1_1Trigger = true;
        if (!_unlockedBuildings.Contains(EBuildingType.ClassRoom4))
        {
            // The request stays: the tree offers the scroll when ClassRoom4 opens and reaches its child.
            Log.Info("[UnlockController] The Dormitory1_1 scroll waits for ClassRoom4 to open.");
            return;
        }
        ActivateUnlockScrollForBuilding(EBuildingType.Dormitory1_1);
    }

    /// <summary>
    /// Runs in two waits: first for the unlock moment, after which the building opens, then for the
    /// end of the animation, after which the scroll goes back to the pool.
    /// </summary>
    private IEnumerator WaitForParticleToFinish(UnlockScroll scroll, EBuildingType type)
    {
        var paidAt = GameTime.Time;
        while (!scroll.RunVFXUnlock)
        {
            // The player has paid by now, so a missing animation event must not block the opening.
            // With paidAt at 100, the first check at 105 or later ends the wait.
            if (GameTime.Time - paidAt >= UnlockEventTimeoutSeconds)
            {
                Log.Warning(string.Format("[UnlockController] The scroll of {0} gave no unlock moment within {1} s; the paid unlock goes ahead.", type, UnlockEventTimeoutSeconds));
                break;
            }
            yield return null;
        }
        // Runs while the animation may still be playing, so the building changes during the effect
        // and not after it.
        CompleteUnlock(scroll, type);
        while (scroll.isVFXUnlockPlaying)
        {
            yield return null;
        }
        // The scroll is released, taken off the active list and switched off before it is
        // returned, so the pool can't hand out one that is still in use here.
        scroll.Release();
        activeScrolls.Remove(type);
        scroll.SceneObject.SetActive(false);
        ReturnScroll(scroll);
        Log.Info(string.Format("Building {0} has been unlocked, and tree state updated.", type));
    }

    /// <summary>
    /// The order of steps matters: the status is set first, because both the income and the
    /// children depend on it, and listeners are told last, when the tree is up to date.
    /// </summary>
    private void CompleteUnlock(UnlockScroll scroll, EBuildingType type)
    {
        var building = _allBuildings.GetValueOrDefault(type);
        // If the school lacks the building, the effect plays at the scroll instead.
        var circle = (building?.FirstInteractionItemPosition ?? scroll.Transform.Position) + new Vector3(0f, 0.5f, 0f);
        PlayStarCircle?.Invoke(circle);
        // Prestige comes from the row the scroll itself holds, not from _currentUnlockDataSO,
        // which may belong to a scroll shown later. A row with zero or less grants nothing.
        if (scroll.UnlockDataSO is { IncreasePrestige: > 0 } row)
        {
            CurrencyManager.Instance.TryUpdateCurrency(CurrencyType.Prestige, row.IncreasePrestige, new Vector3(circle.X, circle.Y, 90f));
        }
        SetBuildingStatus(type, EUnlockStatusType.Unlocked);
        // Needs the new status, since the classroom recalculation counts a classroom that is
        // already Unlocked.
        RecomputeIncome(type);
        PlatformServices.Current.Analytics.LogEvent(string.Format("section_{0}_build", type));
        ReportQuest(type);
        if (TriggerOf(type) is { } trigger)
        {
            TutorialManager.Instance.TriggerTutorial(trigger);
        }
        if (_nodeLookup.TryGetValue(type, out var node))
        {
            // The type is in the unlocked set by now, which ChildStatus relies on: when
            // Dormitory2_3 opens after ClassRoom7, both are found and ClassRoom8 gets its scroll.
            UpdateChildStatuses(node.Children, EUnlockStatusType.Unlocked);
        }
        OnBuildingUnlocked?.Invoke(type);
    }

    /// <summary>
    /// Does nothing until Income is wired. The ranges rely on the three dormitories of each group
    /// having consecutive enum values; Dormitory2_2, for example, is added up into
    /// DormitoryOffice2.
    /// </summary>
    private void RecomputeIncome(EBuildingType type)
    {
        if (Income is not { } income)
        {
            return;
        }
        switch (type)
        {
            case >= EBuildingType.Dormitory1_1 and <= EBuildingType.Dormitory1_3:
                income.CalculateDormitoryIncome(type, EBuildingType.DormitoryOffice1);
                break;
            case >= EBuildingType.Dormitory2_1 and <= EBuildingType.Dormitory2_3:
                income.CalculateDormitoryIncome(type, EBuildingType.DormitoryOffice2);
                break;
            case EBuildingType.Spa or EBuildingType.Restaurant:
                income.CalculateIncomeVerNotDormitoriesOffice(type);
                break;
        }
        // Dormitories, the spa and the restaurant get here too; the classroom call is meant to
        // ignore types that aren't classrooms.
        if (type is not (EBuildingType.DormitoryOffice1 or EBuildingType.DormitoryOffice2))
        {
            income.CalculateClassRoomIncome(type);
        }
    }

    /// <summary>
    /// Null means that opening the building starts no tutorial.
    /// </summary>
    private static TutorialTrigger? TriggerOf(EBuildingType type) => type switch
    {
        EBuildingType.ClassRoom1 => TutorialTrigger.Classroom1Unlocked,
        EBuildingType.ClassRoom2 => TutorialTrigger.Classroom2Unlocked,
        EBuildingType.ClassRoom3 => TutorialTrigger.Classroom3Unlocked,
        EBuildingType.Dormitory1_1 => TutorialTrigger.Dormitory1_1_Unlocked,
        _ => null,
    };

    /// <summary>
    /// Cases are tested from top to bottom, so the two special cases for an open parent must stay
    /// above the general one.
    /// </summary>
    private (EUnlockStatusType Status, bool Scroll) ChildStatus(EBuildingType type, EUnlockStatusType parentStatus)
    {
        switch (parentStatus)
        {
            case EUnlockStatusType.Unlocked when OpenAtOnce.Contains(type):
                return (EUnlockStatusType.Unlocked, false);
            case EUnlockStatusType.Unlocked when type == EBuildingType.ClassRoom8:
                // One open parent isn't enough: with ClassRoom7 open and Dormitory2_3 closed the
                // result is HiddenA without a scroll.
                var both = _unlockedBuildings.Contains(EBuildingType.Dormitory2_3) && _unlockedBuildings.Contains(EBuildingType.ClassRoom7);
                return both ? (EUnlockStatusType.Locked, true) : (EUnlockStatusType.HiddenA, false);
            case EUnlockStatusType.Unlocked:
                return (EUnlockStatusType.Locked, true);
            case EUnlockStatusType.Locked:
                return (EUnlockStatusType.HiddenA, false);
            // Reached when the parent itself is hidden, so from the second level below a Locked
            // building everything is HiddenB.
            default:
                return (EUnlockStatusType.HiddenB, false);
        }
    }

    /// <summary>
    /// Finds the root while linking the nodes: it is the last parent that no earlier edge had
    /// mentioned. With no edges at all, the tree is a single ClassRoom1 node that FindNode doesn't
    /// know.
    /// </summary>
    private void BuildGeneralTree()
    {
        _nodeLookup.Clear();
        var rootValue = EBuildingType.ClassRoom1;
        foreach (var edge in _unlockTrees)
        {
            // Must be asked before GetOrCreateNode adds the parent, or no edge could ever set the
            // root.
            if (!_nodeLookup.ContainsKey(edge.RootLeaf))
            {
                rootValue = edge.RootLeaf;
            }
            var parent = GetOrCreateNode(edge.RootLeaf);
            var child = GetOrCreateNode(edge.SubLeaf);
            // A child named by two edges is one shared node in both lists, so a walk down the tree
            // visits it once for each parent.
            parent.Children.Add(child);
            child.Parent = parent;
        }
        Tree = new GeneralTree(rootValue);
        // Replaces the bare node made by the constructor with the linked one, which has the
        // children.
        if (_nodeLookup.TryGetValue(rootValue, out var root))
        {
            Tree.Root = root;
        }
    }

    private TreeNode GetOrCreateNode(EBuildingType type)
    {
        if (!_nodeLookup.TryGetValue(type, out var node))
        {
            node = new TreeNode(type);
            _nodeLookup.Add(type, node);
        }
        return node;
    }

    /// <summary>
    /// A node with two parents is printed under both, together with its subtree.
    /// </summary>
    private void PrintTree(TreeNode node, string indent, bool isLast)
    {
        var line = new StringBuilder(indent).Append(isLast ? "└── " : "├── ").Append(node.Value);
        Log.Info(line.ToString());
        // Below a last child the indent is blank; below others the vertical line goes on to the
        // next sibling.
        var childIndent = indent + (isLast ? "    " : "│   ");
        for (int i = 0; i < node.Children.Count; i++)
        {
            PrintTree(node.Children[i], childIndent, i == node.Children.Count - 1);
        }
    }

    private void SetDefaultBuildingUnlockStatus()
    {
        _unlockedBuildings.Clear();
        foreach (var type in LoadSavedSet())
        {
            _unlockedBuildings.Add(type);
        }
        // The count is taken after unknown names were dropped: 6 saved names with 2 unknown leave
        // 4, which leads to the defaults.
        if (_unlockedBuildings.Count < MinimumSavedEntries)
        {
            InitializeDefaultBuildingStates();
            return;
        }
        // The main gate is always open, whatever the saved set holds.
        if (!_unlockedBuildings.Contains(EBuildingType.MainGate))
        {
            SetBuildingStatus(EBuildingType.MainGate, EUnlockStatusType.Unlocked);
        }
        // Walks a copy, because SetBuildingStatus adds to the set inside the loop.
        foreach (var type in _unlockedBuildings.ToList())
        {
            SetBuildingStatus(type, EUnlockStatusType.Unlocked);
            ReportQuest(type);
            if (_nodeLookup.TryGetValue(type, out var node))
            {
                foreach (var child in node.Children)
                {
                    // Closed children of an open building are handled here; buildings further down
                    // get their hidden status through the recursion.
                    if (!_unlockedBuildings.Contains(child.Value))
                    {
                        UnlockTreeRecursively(child.Value);
                    }
                }
            }
        }
    }

    /// <summary>
    /// Sets by hand what the tree gives for a Locked ClassRoom1: its child HiddenA and the rest
    /// HiddenB. Going through the buildings themselves also reaches those that no edge names.
    /// </summary>
    private void InitializeDefaultBuildingStates()
    {
        foreach (var (key, building) in _allBuildings)
        {
            switch (building.BuildingType)
            {
                // These four alone stay below MinimumSavedEntries, so a school without a purchase
                // comes back here at the next start. Buying ClassRoom1 makes five, and from then
                // on the saved set is used.
                case EBuildingType.MainGate or EBuildingType.StudentSpawner or EBuildingType.AdmissionsOffice
                    or EBuildingType.Fitting_Transformation_Scroll_Banana_Zone:
                    SetBuildingStatus(building.BuildingType, EUnlockStatusType.Unlocked);
                    break;
                case EBuildingType.ClassRoom1:
                    SetBuildingStatus(building.BuildingType, EUnlockStatusType.Locked);
                    ActivateUnlockScrollForBuilding(building.BuildingType);
                    break;
                case EBuildingType.ClassRoom2:
                    SetBuildingStatus(building.BuildingType, EUnlockStatusType.HiddenA);
                    break;
                default:
                    SetBuildingStatus(building.BuildingType, EUnlockStatusType.HiddenB);
                    break;
            }
        }
    }

    private static List<EBuildingType> LoadSavedSet()
    {
        var saved = SaveStore.Load(SaveKey, new List<EBuildingType>(), RecordSettings.Cached) ?? new List<EBuildingType>();
        // Filters out numbers that match no EBuildingType member, such as a type that has since
        // been removed from the enum.
        var known = saved.Where(t => Enum.IsDefined(t)).ToList();
        if (known.Count != saved.Count)
        {
            // The buildings it names are kept; only the names no building has are left out.
            SaveStore.ReplaceUnusable(SaveKey, known, string.Format("it names unknown buildings ({0}), which are left out",
                string.Join(", ", saved.Except(known).Select(t => (int)t))));
        }
        return known;
    }

    /// <summary>
    /// Reports one step of progress and registers a getter that gives a constant 1, as an opened
    /// building stays open.
    /// </summary>
    private static void ReportQuest(EBuildingType type)
    {
        QuestManager.Instance.UpdateQuestProgress((int)QuestStep.Unlock, (int)type, 1);
        QuestManager.Instance.RegisterQuestValueGetter((int)QuestStep.Unlock, (int)type, static () => 1f);
    }

    private static IEnumerable<UnlockDataSO> LoadedRows()
    {
        // Without initialised tables the list is empty, and each scroll request then ends with the
        // missing-row error.
        if (DatabaseLoader.Current is { IsInitialized: true } tables)
        {
            return tables.UnlockDatabase.GetListData();
        }
        Log.Warning("[UnlockController] The game tables are not loaded; no building can be bought.");
        return Array.Empty<UnlockDataSO>();
    }

    /// <summary>
    /// Null when no factory registry is available; ActivateUnlockScrollForBuilding logs that and
    /// shows no scroll.
    /// </summary>
    private static UnlockScroll? DefaultTakeScroll() => SceneFactories()?.GetObject<UnlockScroll>();

    private static void DefaultReturnScroll(UnlockScroll scroll) => SceneFactories()?.ReturnObject(scroll);

    /// <summary>The wallet's factory registry; one the school has not wired gets the built-in scroll at the first take.</summary>
    private static FactoryManager? SceneFactories()
    {
        // isInstance is tested first, so Instance is read only when a manager exists.
        if (!CurrencyManager.isInstance || CurrencyManager.Instance.FactoryManager is not { } factories)
        {
            return null;
        }
        if (!factories.HasFactory<UnlockScroll>())
        {
            var holder = new SceneObject("UnlockScrollTemplate");
            // The holder carries the template and isn't a scroll on offer, so it is kept inactive.
            holder.SetActive(false);
            factories.RegisterFactory(UnlockScrollTemplate.Create(holder));
        }
        return factories;
    }
}
