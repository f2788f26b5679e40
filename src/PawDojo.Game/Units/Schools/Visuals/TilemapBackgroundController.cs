using System.Numerics;

namespace PawDojo.Game.Units.Schools.Visuals;

/// <summary>A building's art: the background shown per unlock status and its three item groups (props, decorations, markers).</summary>
public sealed class TilemapBackgroundController
{
    public TilemapBackgroundController(
        InteractionItemController interactionItems,
        UpgradeItemController upgradeItems,
        WaitingLineItemController waitingLineItems)
    {
        InteractionItems = interactionItems;
        UpgradeItems = upgradeItems;
        WaitingLineItems = waitingLineItems;
    }

    public InteractionItemController InteractionItems { get; }

    public UpgradeItemController UpgradeItems { get; }

    public WaitingLineItemController WaitingLineItems { get; }

    /// <summary>The status whose background is shown.</summary>
    public EUnlockStatusType? ActiveBackground { get; private set; }

    /// <summary>The item groups show only while the building is Unlocked.</summary>
    public bool ItemGroupsActive { get; private set; }

    public Vector3 FirstInteractionItemPosition => InteractionItems.FirstInteractionItemPosition;

    public void RegisterReference()
    {
        UpgradeItems.RegisterReference();
        InteractionItems.RegisterReference();
    }

    public void ActivateBackground(EUnlockStatusType status)
    {
        ActiveBackground = status;
        ItemGroupsActive = status == EUnlockStatusType.Unlocked;
    }
}
