using PawDojo.Game.Bramble;
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Tests.Screens;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Utilities;

namespace PawDojo.Game.Tests.Tutorials.FreePlay;

/// <summary>
/// The upgrade buttons of one kind of building as the player finds them: what each screen offers at the gold and
/// prestige held, read from the same records and rows the screen shows, and how to press it there.
/// </summary>
public abstract class BuildingUpgrades
{
    protected BuildingUpgrades(ClassRoomScreenWorld world) => World = world;

    protected ClassRoomScreenWorld World { get; }

    protected static DatabaseLoader Tables => DatabaseManager.Instance.Tables!;

    protected long Prestige => World.Wallet.GetCurrencyValue(CurrencyType.Prestige);

    /// <summary>The steps the screens of this kind offer now that the prestige held allows (the gold may still be short).</summary>
    public abstract IEnumerable<UpgradeOffer> Offers();

    protected bool IsOpen(EBuildingType type) =>
        World.School.AllBuildings.TryGetValue(type, out var building) && building.UnlockStatusType == EUnlockStatusType.Unlocked;

    /// <summary>Taps the building as its button does, so its screen shows it.</summary>
    protected void Tap(EBuildingType type)
    {
        World.School.ClickInteractionBuildingButton(type);
        World.Host.RunFrame();
    }

    protected void Press(HoldButton? button) => ScriptedTutorialPlayer.Press(World, button);

    protected void Close(UIBase? screen)
    {
        if (screen is not null && screen.SceneObject.ActiveSelf)
        {
            screen.OnClose();
            World.Host.RunFrame();
        }
    }
}
