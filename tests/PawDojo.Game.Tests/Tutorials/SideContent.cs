/*
 * Reads visibility flags off the running managers and joins the names of those that are on, giving
 * text of the same form as the Shown values in the table of quits.
 */
using PawDojo.Game.Managers;
using PawDojo.Game.Tutorial;
using PawDojo.Game.UI;

namespace PawDojo.Game.Tests.Tutorials;

/// <summary>The side content a player sees on the running game, as one sorted line of names.</summary>
public static class SideContent
{
    public static string Shown()
    {
        var tutorial = TutorialManager.Instance;
        var bar = SceneManager.Instance.NavigationBar;
        // Comparing with true, or with false for the spawner, turns a missing object's null into
        // "not shown".
        var shown = new Dictionary<string, bool>
        {
            ["spawner"] = SceneManager.Instance.School?.SpawnerStopped == false,
            ["quest"] = TopCanvas.Instance.questButton?.SceneObject.ActiveSelf == true,
            ["magicTree"] = tutorial.magicTreeButton?.ActiveSelf == true,
            ["bar"] = bar?.SceneObject.ActiveSelf == true,
            ["statue"] = tutorial.NinjaStatueOnField?.ActiveSelf == true,
            ["noAds"] = tutorial.noADSButton?.ActiveSelf == true,
            ["luckyCat"] = tutorial.luckyCatButton?.ActiveSelf == true,
            ["monster"] = tutorial.MonsterCombat?.ActiveSelf == true,
            ["starterPack"] = tutorial.starterPackButton?.ActiveSelf == true,
        };
        if (bar is not null)
        {
            foreach (var tab in Enum.GetValues<TabType>())
            {
                // Tabs count by being pressable, not by being active, and the enum's value is the
                // index into tabMetas, so the two orders must agree.
                shown[tab + "Tab"] = bar.tabMetas[(int)tab].tabButton?.Interactable == true;
            }
        }
        // Ordinal order puts capitals first, as in "ShopTab bar magicTree".
        return string.Join(" ", shown.Where(p => p.Value).Select(p => p.Key).Order(StringComparer.Ordinal));
    }
}
