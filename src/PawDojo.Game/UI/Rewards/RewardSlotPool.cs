/*
 * Keeps summon cards for reuse, so that showing a new set need not build each card again. A card
 * is either in pooledSlots, inactive and parented to the pool, or in activeSlots under the parent
 * given to GetSlot. ReturnSlot and ReturnAllActiveSlots move cards back.
 */
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.UI.Rewards;

/// <summary>Idle reward cards of the summon popup, first in first out; grows by one whenever it runs dry and never shrinks.</summary>
public sealed class RewardSlotPool : SceneSingleton<RewardSlotPool>
{
    public SceneObject? rewardSlotTemplate { get; set; }
    public int initialPoolSize { get; set; } = 10;
    public Queue<RewardSlot> pooledSlots { get; } = new();
    public List<RewardSlot> activeSlots { get; } = new();

    protected override void OnAwake() => Initialize();

    /// <summary>
    /// Adds initialPoolSize cards on each call and does not check for existing ones; OnAwake
    /// already calls it once.
    /// </summary>
    public void Initialize()
    {
        for (var i = 0; i < initialPoolSize; i++)
        {
            Create();
        }
    }

    public RewardSlot GetSlot(SceneObject parent)
    {
        if (pooledSlots.Count == 0)
        {
            Create();
        }
        var slot = pooledSlots.Dequeue();
        slot.SceneObject.SetParent(parent);
        slot.SceneObject.SetActive(true);
        activeSlots.Add(slot);
        return slot;
    }

    public void ReturnSlot(RewardSlot? slot)
    {
        // Skips a null or destroyed card, and does nothing once the pool itself is destroyed.
        // Return a card once only, as a second return would queue it twice.
        if (!slot.IsAlive() || IsDestroyed)
        {
            return;
        }
        slot!.SceneObject.SetActive(false);
        slot.SceneObject.SetParent(SceneObject);
        activeSlots.Remove(slot);
        pooledSlots.Enqueue(slot);
    }

    public void ReturnAllActiveSlots()
    {
        // Loops over a copy, because ReturnSlot removes from activeSlots. The Clear afterwards
        // drops destroyed cards, which ReturnSlot skipped.
        foreach (var slot in activeSlots.ToList())
        {
            ReturnSlot(slot);
        }
        activeSlots.Clear();
    }

    private void Create()
    {
        // Built on first need when no template was assigned, then reused for every later card.
        rewardSlotTemplate ??= RewardSlotLayout.Build(SceneObject, RewardSlotLayout.SummonCard);
        var copy = SceneObject.Instantiate(rewardSlotTemplate, SceneObject);
        copy.SetActive(false);
        pooledSlots.Enqueue(copy.GetComponent<RewardSlot>()!);
    }
}
