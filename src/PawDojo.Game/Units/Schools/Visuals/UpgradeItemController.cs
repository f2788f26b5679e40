/*
 * Shows decorations by count and sets the variant of a single one by level. RegisterReference
 * hides them all and clears initialTrigger, so the first ActivateUpgradeItem call restores the
 * state silently and later calls play stars for newly shown items.
 */
using System.Numerics;

namespace PawDojo.Game.Units.Schools.Visuals;

/// <summary>A building's decorations, revealed one by one at level milestones.</summary>
public sealed class UpgradeItemController
{
    private static readonly Vector3 Above = new(0f, 0.5f, 0f);

    public UpgradeItemController(IEnumerable<UpgradeItem> items)
    {
        Items = items.ToList();
    }

    public List<UpgradeItem> Items { get; }

    public bool initialTrigger { get; private set; }

    public void RegisterReference()
    {
        foreach (var item in Items)
        {
            item.Active = false;
        }
        initialTrigger = false;
    }

    public void ActivateUpgradeItem(int count)
    {
        // A count of 0 also sets the trigger, so the next reveal plays its stars.
        if (count == 0)
        {
            foreach (var item in Items)
            {
                item.Active = false;
            }
            initialTrigger = true;
            return;
        }
        for (var i = 0; i < Items.Count; i++)
        {
            var item = Items[i];
            if (i < count && !item.Active && initialTrigger)
            {
                if (item.PartPositions.Count == 0)
                {
                    SchoolEffects.Current.PlayFlashStar(item.Position + Above);
                }
                foreach (var part in item.PartPositions)
                {
                    SchoolEffects.Current.PlayFlashStar(part + Above);
                }
            }
            item.Active = i < count;
        }
        initialTrigger = true;
    }

    /// <summary>
    /// The item number counts from 1, and numbers outside the list are ignored. Level 2 shows the
    /// decoration with variant 0, if it has one; level 1 selects no variant and leaves visibility
    /// as it was.
    /// </summary>
    public void ActivateSpecificUpgradeItem(int item, int level)
    {
        if (item < 1 || item > Items.Count)
        {
            return;
        }
        var decoration = Items[item - 1];
        if (level > 1 && !decoration.Active)
        {
            decoration.Active = true;
        }
        decoration.UpgradeUpgradeItem(level);
    }
}
