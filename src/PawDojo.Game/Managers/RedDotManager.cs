using System.Runtime.CompilerServices;
using PawDojo.Game.Database;
using PawDojo.Game.Modules;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Managers;

/// <summary>
/// The red-dot registry: each indicator's condition and show/hide callback per kind. Whoever changes the state behind
/// a kind asks for <see cref="UpdateRedDot(ERedDotType)"/>, and every indicator of the kind is shown or hidden; an
/// indicator carrying several kinds stays shown while any of them holds. Nothing is evaluated on a timer of its own.
/// </summary>
public sealed class RedDotManager : SceneSingleton<RedDotManager>
{
    private static readonly ConditionalWeakTable<SceneObject, object> IndicatorIds = new();
    private static int lastIndicatorId;

    private readonly Dictionary<ERedDotType, Dictionary<int, Func<bool>>> redDotConditions = new();
    private readonly Dictionary<ERedDotType, Dictionary<int, Action<bool>>> redDotCallbacks = new();
    private readonly Dictionary<int, List<ERedDotType>> instanceToRedDotTypes = new();
    private readonly Dictionary<int, int> updates = new();
    private readonly Stack<List<KeyValuePair<int, Func<bool>>>> spareLists = new();

    /// <summary>The indicator id of an object: the same for every handler on it, unique among objects.</summary>
    public static int IndicatorId(SceneObject indicator) =>
        (int)IndicatorIds.GetValue(indicator, _ => Interlocked.Increment(ref lastIndicatorId));

    protected override void OnAwake() => RecordEvents.UpdateRedDot = UpdateFromRecord;

    /// <summary>How many times a kind was asked to re-evaluate.</summary>
    public int UpdateCount(int type) => updates.GetValueOrDefault(type);

    public IReadOnlyCollection<int> IndicatorsOf(ERedDotType kind) =>
        redDotConditions.TryGetValue(kind, out var byId) ? byId.Keys : Array.Empty<int>();

    public void RegisterRedDot(ERedDotType kind, int indicatorId, Func<bool> condition, Action<bool> callback)
    {
        if (!redDotConditions.TryGetValue(kind, out var conditions))
        {
            redDotConditions[kind] = conditions = new Dictionary<int, Func<bool>>();
            redDotCallbacks[kind] = new Dictionary<int, Action<bool>>();
        }
        conditions[indicatorId] = condition;
        redDotCallbacks[kind][indicatorId] = callback;
        if (!instanceToRedDotTypes.TryGetValue(indicatorId, out var kinds))
        {
            instanceToRedDotTypes[indicatorId] = kinds = new List<ERedDotType>();
        }
        if (!kinds.Contains(kind))
        {
            kinds.Add(kind);
        }
    }

    /// <summary>The same as <see cref="UpdateRedDot(ERedDotType)"/>, for callers that hold the kind as a number.</summary>
    public void UpdateRedDot(int type) => UpdateRedDot((ERedDotType)type);

    public void UpdateRedDot(ERedDotType kind)
    {
        updates[(int)kind] = UpdateCount((int)kind) + 1;
        if (!redDotConditions.TryGetValue(kind, out var conditions))
        {
            return;
        }
        // Walk a copy: a condition may ask for another update, a registration may change the map meanwhile.
        var indicators = spareLists.Count > 0 ? spareLists.Pop() : new List<KeyValuePair<int, Func<bool>>>();
        indicators.AddRange(conditions);
        try
        {
            foreach (var (id, condition) in indicators)
            {
                var on = condition() || AnyOtherKindHolds(kind, id);
                if (redDotCallbacks.TryGetValue(kind, out var callbacks) && callbacks.TryGetValue(id, out var callback))
                {
                    callback(on);
                }
            }
        }
        finally
        {
            indicators.Clear();
            spareLists.Push(indicators);
        }
    }

    public void UpdateAllRedDots()
    {
        foreach (var kind in redDotConditions.Keys.ToArray())
        {
            UpdateRedDot(kind);
        }
    }

    private bool AnyOtherKindHolds(ERedDotType kind, int id)
    {
        if (!instanceToRedDotTypes.TryGetValue(id, out var kinds))
        {
            return false;
        }
        foreach (var other in kinds)
        {
            if (other != kind && redDotConditions.TryGetValue(other, out var conditions) && conditions.TryGetValue(id, out var condition) && condition())
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The records' refresh requests; without a manager no indicator exists to refresh.</summary>
    private static void UpdateFromRecord(ERedDotType kind)
    {
        if (isInstance)
        {
            Instance.UpdateRedDot(kind);
        }
    }
}
