/*
 * Applies building-wide changes to the slot props: how many show, which level variant they take
 * and which one is animated. A list with a single prop is a special case throughout, because that
 * prop serves every slot.
 */
using System.Numerics;

namespace PawDojo.Game.Units.Schools.Visuals;

/// <summary>The props of a building's slots, in slot order (one prop may stand for all slots).</summary>
public sealed class InteractionItemController
{
    public InteractionItemController(IEnumerable<InteractionItem> items)
    {
        Items = items.ToList();
    }

    public List<InteractionItem> Items { get; }

    public Vector3 FirstInteractionItemPosition => Items.Count > 0 ? Items[0].Position : Vector3.Zero;

    public void RegisterReference()
    {
        foreach (var item in Items)
        {
            item.RegisterReference();
        }
    }

    public void ActivateInteraction(int count, bool effectTrigger)
    {
        if (Items.Count == 0)
        {
            return;
        }
        // The shared prop stays visible even for a count of 0, and its effect plays on each
        // triggered call.
        if (Items.Count == 1)
        {
            Items[0].Active = true;
            if (effectTrigger)
            {
                ActivateSpawnEffect(Items[0].Position);
            }
            return;
        }
        for (var i = 0; i < Items.Count; i++)
        {
            var show = i < count;
            // Only props going from hidden to shown get a cloud: with one visible and a count of
            // 2, just index 1 does.
            if (show && !Items[i].Active && effectTrigger)
            {
                ActivateSpawnEffect(Items[i].Position);
            }
            Items[i].Active = show;
        }
    }

    public void ActivateInteractionItem(int level)
    {
        foreach (var item in Items)
        {
            item.UpgradeInteractionItem(level);
        }
    }

    public void PlayInteractionItemAnimation(int index, bool value)
    {
        if (Items.Count == 0)
        {
            return;
        }
        // A shared prop ignores the index; otherwise an index outside the list yields null and
        // nothing plays.
        var item = Items.Count == 1 ? Items[0] : index >= 0 && index < Items.Count ? Items[index] : null;
        item?.PlayAnimation(value);
    }

    public static void ActivateSpawnEffect(Vector3 position) => SchoolEffects.Current.PlayCloud(position);
}
