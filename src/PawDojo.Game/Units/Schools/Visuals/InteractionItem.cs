using System.Numerics;

namespace PawDojo.Game.Units.Schools.Visuals;

/// <summary>One slot prop: level variants 1..n (0 shows none), a busy animation, shown or hidden.</summary>
public sealed class InteractionItem
{
    public InteractionItem(Vector3 position, int variantCount = 3)
    {
        Position = position;
        VariantCount = variantCount;
    }

    public Vector3 Position { get; }

    public int VariantCount { get; }

    public bool Active { get; set; } = true;

    /// <summary>The level variant shown (1..<see cref="VariantCount"/>), 0 for none.</summary>
    public int ShownVariant { get; private set; }

    /// <summary>The animator flag "Play": the prop is busy.</summary>
    public bool Playing { get; private set; }

    public bool initialTrigger { get; private set; }

    public int cachedUpgradeIndex { get; private set; }

    public void RegisterReference() => initialTrigger = false;

    public void UpgradeInteractionItem(int level)
    {
        if (!initialTrigger)
        {
            cachedUpgradeIndex = level;
        }
        ShownVariant = level >= 1 && level <= VariantCount ? level : 0;
        if (initialTrigger && ShownVariant == level && level > 0 && Active && level != cachedUpgradeIndex)
        {
            SchoolEffects.Current.PlayStarCircle(Position + new Vector3(0f, 0.5f, 0f));
            cachedUpgradeIndex = level;
        }
        initialTrigger = true;
    }

    public void PlayAnimation(bool value) => Playing = value;
}
