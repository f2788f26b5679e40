namespace PawDojo.Game.Units.Schools.Buildings;

/// <summary>The restaurant: a decoration per numbered prop, reserved by the counter.</summary>
public sealed class Restaurant : InteractionBuilding
{
    protected override void HandleOnActivateInteractionAndUpgradeItem(int item, int level) =>
        tilemapBackgroundController?.UpgradeItems.ActivateSpecificUpgradeItem(item, level);
}
