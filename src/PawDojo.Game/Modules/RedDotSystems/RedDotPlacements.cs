using PawDojo.Game.UI;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Modules.RedDotSystems;

/// <summary>Which red dots sit on the navigation tabs and on the shop's and sealed room's page tabs.</summary>
public static class RedDotPlacements
{
    /// <summary>The shop tab tells of every free offer, the others of an upgrade that can be bought now.</summary>
    public static void NavigationTab(SceneObject tab, TabType type)
    {
        var dot = RedDot.Indicator(tab, new System.Numerics.Vector2(16, 34));
        switch (type)
        {
            case TabType.Shop:
                RedDot.Add<FreeScrollRedDotHandler>(dot);
                RedDot.Add<FreeGemRedDotHandler>(dot);
                RedDot.Add<FreeGoldRedDotHandler>(dot);
                break;
            case TabType.SealedRoom:
                RedDot.Add<SealedRoomNinjaStoneRedDotHandler>(dot);
                RedDot.Add<SealedRoomGemRedDotHandler>(dot);
                break;
            case TabType.SchoolOffice:
                RedDot.Add<UpgradedProfessorRedDotHandler>(dot);
                break;
            case TabType.StudentRecord:
                RedDot.Add<AllUpgradedStudentRedDotHandler>(dot);
                break;
        }
    }

    /// <summary>The packages page holds the free gem and gold, the scroll page the free scroll.</summary>
    public static void ShopTabs(SceneObject packagesTab, SceneObject scrollTab)
    {
        var packages = RedDot.Indicator(packagesTab);
        RedDot.Add<FreeGemRedDotHandler>(packages);
        RedDot.Add<FreeGoldRedDotHandler>(packages);
        RedDot.Attach<FreeScrollRedDotHandler>(scrollTab);
    }

    public static void SealedRoomTabs(SceneObject ninjaStoneTab, SceneObject gemTab)
    {
        RedDot.Attach<SealedRoomNinjaStoneRedDotHandler>(ninjaStoneTab);
        RedDot.Attach<SealedRoomGemRedDotHandler>(gemTab);
    }
}
