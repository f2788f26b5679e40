/*
 * Checks which side buttons, navigation tabs and student spawner a tutorial step brings on screen,
 * and what the named actions do. The constructor hands stand-alone scene objects to the running
 * tutorial manager and starts a one-step run; the tests then call the manager's set-up or an
 * action directly, so no step has to be played. Shown turns the resulting state into one sorted
 * string that the cases compare. The tests read shared instances and the static save store, so the
 * class sits in the wallet collection, whose classes xUnit does not run in parallel.
 */
using PawDojo.Game.Managers;
using PawDojo.Game.Tests.Currency;
using PawDojo.Game.Tutorial;
using PawDojo.Game.UI;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Tests.Tutorials;

/// <summary>The side-content ladder and the actions that show side content, on the running game.</summary>
[Collection(WalletCollection.Name)]
public sealed class TutorialLadderTests : IDisposable
{
    private readonly TutorialWorld game = new();
    /// <summary>
    /// Keyed by the short names used in the expected strings, so renaming a key here means changing
    /// the inline data too.
    /// </summary>
    private readonly Dictionary<string, SceneObject> side = new();

    /// <summary>
    /// The objects must be on the manager before a test calls the ladder, because it switches the
    /// objects held in these fields.
    /// </summary>
    public TutorialLadderTests()
    {
        var t = game.Tutorial;
        t.magicTreeButton = Side("magicTree");
        t.MonsterCombat = Side("monster");
        t.promotionButton = Side("promotion");
        t.schoolControllerButton = Side("controller");
        t.luckyCatButton = Side("luckyCat");
        t.noADSButton = Side("noAds");
        t.starterPackButton = Side("starterPack");
        t.NinjaStatueOnField = Side("statue");
        // The action registry is built by a run's start.
        game.Start(StepRow.Table(new StepRow { Trigger = "AllRemovePopup" }));
    }

    private SceneObject Side(string name) => side[name] = new SceneObject(name);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Names what is visible, sorted so that the order of registration does not matter. The quest
    /// button and navigation bar count as hidden when they are null, and the spawner counts as
    /// shown while it is not stopped.
    /// </summary>
    private string Shown()
    {
        var shown = side.Where(p => p.Value.ActiveSelf).Select(p => p.Key).ToList();
        if (TopCanvas.Instance.questButton?.SceneObject.ActiveSelf == true) shown.Add("quest");
        if (SceneManager.Instance.NavigationBar?.SceneObject.ActiveSelf == true) shown.Add("bar");
        if (!SceneManager.Instance.School!.SpawnerStopped) shown.Add("spawner");
        return string.Join(" ", shown.Order());
    }

    /// <summary>
    /// Cases mostly sit in pairs on both sides of a threshold: 33 gives only the spawner, 34 adds
    /// the quest button. Step 98 is left to the tab test below, since it changes a tab and not a
    /// button.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(11, "")]
    [InlineData(12, "spawner")]
    [InlineData(33, "spawner")]
    [InlineData(34, "quest spawner")]
    [InlineData(40, "quest spawner")]
    [InlineData(41, "magicTree quest spawner")]
    [InlineData(51, "magicTree quest spawner")]
    [InlineData(52, "controller magicTree promotion quest spawner")]
    [InlineData(56, "controller magicTree promotion quest spawner")]
    [InlineData(57, "bar controller magicTree promotion quest spawner statue")]
    [InlineData(77, "bar controller magicTree promotion quest spawner statue")]
    [InlineData(78, "bar controller magicTree noAds promotion quest spawner statue")]
    [InlineData(97, "bar controller magicTree noAds promotion quest spawner statue")]
    [InlineData(99, "bar controller luckyCat magicTree monster noAds promotion quest spawner statue")]
    [InlineData(100, "bar controller luckyCat magicTree monster noAds promotion quest spawner starterPack statue")]
    public void The_ladder_shows_what_the_step_has_reached(int step, string shown)
    {
        game.Tutorial.SetUpSubContent(step);
        Assert.Equal(shown, Shown());
    }

    /// <summary>
    /// These tabs are judged by whether they can be pressed, not by visibility; index 3 is the
    /// record tab and index 2 the school office tab.
    /// </summary>
    [Theory]
    [InlineData(79, false, false)]
    [InlineData(80, true, false)]
    [InlineData(97, true, false)]
    [InlineData(98, true, true)]
    public void The_record_tab_opens_at_80_and_the_school_office_tab_at_98(int step, bool records, bool office)
    {
        game.Tutorial.SetUpSubContent(step);
        var tabs = NavigationBar.Instance.tabMetas;
        Assert.Equal(records, tabs[3].tabButton!.Interactable);
        Assert.Equal(office, tabs[2].tabButton!.Interactable);
    }

    /// <summary>
    /// The purchase flags are saved before the ladder runs because it reads them then. The action
    /// runs afterwards and must agree, so it cannot bring back a button the ladder has hidden.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void The_starter_pack_button_goes_only_when_both_packs_are_bought(bool one, bool two, bool shown)
    {
        SaveStore.Save(TutorialManager.StarterPackOnePurchasedKey, one);
        SaveStore.Save(TutorialManager.StarterPackTwoPurchasedKey, two);
        game.Tutorial.SetUpSubContent(100);
        Assert.Equal(shown, side["starterPack"].ActiveSelf);
        game.Tutorial.GetAction("ActiveStarterPackIcon")!();
        Assert.Equal(shown, side["starterPack"].ActiveSelf);
    }

    [Fact]
    public void A_bought_ad_removal_keeps_the_no_ads_button_hidden_by_the_ladder_and_its_action()
    {
        SaveStore.Save(TutorialManager.AdRemovalPurchasedKey, true);
        game.Tutorial.SetUpSubContent(100);
        Assert.False(side["noAds"].ActiveSelf);
        game.Tutorial.GetAction("ActiveNoADSIcon")!();
        Assert.False(side["noAds"].ActiveSelf);
    }

    /// <summary>
    /// Pause is cleared first so that a true value proves the action ran. The three students still
    /// appear while the game is paused, and spaces around names are ignored. A list with some known
    /// name gives an action, while "0" or a lone unknown name gives null.
    /// </summary>
    [Fact]
    public void An_action_list_runs_its_known_names_in_order_and_skips_unknown_ones()
    {
        game.Tutorial.IsPaused = false;
        game.World.LogSink.Clear();
        var action = game.Tutorial.GetAction(" PauseGame ; SpawnStudents_3 ; Bogus");
        Assert.NotNull(action);
        action!();
        game.Seconds(2f);
        Assert.True(game.Tutorial.IsPaused);
        Assert.Equal(3, game.Tutorial.SpawnedStudents.Count);
        Assert.True(game.Tutorial.SpawnedStudents[0].IsTutorialStudent);
        Assert.Null(game.Tutorial.GetAction("0"));
        Assert.Null(game.Tutorial.GetAction("Bogus"));
    }

    /// <summary>
    /// The count is set on the loaded table's own record, which the action then tops up to at least
    /// one: 0 becomes 1, while 3 stays 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 3)]
    public void The_tutorial_professor_card_is_given_without_taking_cards_already_held(long held, long after)
    {
        var professor = PawDojo.Game.Controllers.SchoolTables.Loaded!.ProfessorDatabase.GetDataById(TutorialManager.TutorialProfessorKey)!;
        professor.ProfessorCount = held;
        game.Tutorial.GetAction("ClassRoom1ProfessorOnePayment")!();
        Assert.Equal(after, professor.ProfessorCount);
    }

    /// <summary>
    /// Adding or removing an action must change this number as well.
    /// </summary>
    [Fact]
    public void The_action_registry_holds_the_47_actions()
    {
        Assert.Equal(47, game.Tutorial.Actions.Count);
    }
}
