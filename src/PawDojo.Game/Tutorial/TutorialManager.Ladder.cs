using PawDojo.Game.Managers;
using PawDojo.Game.UI;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Tutorial;

/// <summary>
/// The side-content ladder: which side buttons, tabs and field objects a step has reached. The side bar's objects
/// are set on the manager by the side bar when it is built; an object not set yet is skipped.
/// </summary>
public sealed partial class TutorialManager
{
    public const string AdRemovalPurchasedKey = "isAdRemovePurchased";
    public const string StarterPackOnePurchasedKey = "isStarterPackOnePurchased";
    public const string StarterPackTwoPurchasedKey = "isStarterPackTwoPurchased";

    public SceneObject? questButton { get; set; }
    public SceneObject? magicTreeButton { get; set; }
    public SceneObject? MonsterCombat { get; set; }
    public SceneObject? promotionButton { get; set; }
    public SceneObject? schoolControllerButton { get; set; }
    public SceneObject? luckyCatButton { get; set; }
    public SceneObject? noADSButton { get; set; }
    public SceneObject? starterPackButton { get; set; }
    public SceneObject? NinjaStatueOnField { get; set; }
    public SceneObject? spawnerTransform { get; set; }
    public SceneObject? ninjaStatueTransform { get; set; }

    /// <summary>Fills the field statue's stock; set by the statue when it is built.</summary>
    public Action? FillStatueStockAction { get; set; }

    /// <summary>The quest button: the one set on the manager, else the top bar's.</summary>
    private SceneObject? QuestButton => questButton ?? (SceneManager.isInstance ? TopCanvas.Instance.questButton?.SceneObject : null);

    private static bool AdRemovalPurchased => SaveStore.Load(AdRemovalPurchasedKey, false);

    // The starter-pack popup sells both packs: the button goes only when both are bought.
    private static bool StarterPacksPurchased => SaveStore.Load(StarterPackOnePurchasedKey, false) && SaveStore.Load(StarterPackTwoPurchasedKey, false);

    public int SetUpSubContentCalls { get; private set; }

    public void SetUpSubContent(int stepIndex)
    {
        SetUpSubContentCalls++;
        HideSideContent();
        var school = SceneManager.Instance.School;
        if (stepIndex >= SpawnerStep)
        {
            school?.StopStudentSpawner(false);
        }
        if (stepIndex >= QuestStep)
        {
            SetShown(QuestButton, true);
        }
        if (stepIndex >= MagicTreeStep)
        {
            SetShown(magicTreeButton, true);
        }
        if (stepIndex >= PromotionStep)
        {
            SetShown(promotionButton, true);
            SetShown(schoolControllerButton, true);
        }
        if (stepIndex >= NavigationBarStep)
        {
            SceneManager.Instance.ShowNavigationBar();
            NavigationBar()?.ActiveShopAndSealedRoomTutorial();
            SetShown(NinjaStatueOnField, true);
        }
        if (stepIndex >= NoAdsStep)
        {
            SetShown(noADSButton, !AdRemovalPurchased);
        }
        if (stepIndex >= StudentRecordTabStep)
        {
            NavigationBar()?.ActiveStudentRecordTutorial();
        }
        if (stepIndex >= SchoolOfficeTabStep)
        {
            NavigationBar()?.ActiveSchoolOfficeTutorial();
        }
        if (stepIndex >= LuckyCatStep)
        {
            SetShown(luckyCatButton, true);
            // Only the ladder brings the monster back after a restart.
            SetShown(MonsterCombat, true);
        }
        if (stepIndex >= FinishedStepIndex)
        {
            SetShown(starterPackButton, !StarterPacksPurchased);
        }
    }

    /// <summary>Hides the no-ads side button (the ad-removal purchase).</summary>
    public void NoAds() => SetShown(noADSButton, false);

    /// <summary>The ladder's first block and the action "TutorialStart": every tab off, the spawner stopped, the side content hidden.</summary>
    private void HideSideContent()
    {
        NavigationBar()?.TutorialStart();
        SceneManager.Instance.School?.StopStudentSpawner(true);
        SceneManager.Instance.HideNavigationBar();
        foreach (var item in new[] { QuestButton, magicTreeButton, MonsterCombat, promotionButton, schoolControllerButton, luckyCatButton, noADSButton, starterPackButton, NinjaStatueOnField })
        {
            SetShown(item, false);
        }
    }

    private SceneObject? SideElement(string name) => name switch
    {
        nameof(questButton) or "QuestButton" => QuestButton,
        nameof(magicTreeButton) or "MagicTreeButton" => magicTreeButton,
        nameof(MonsterCombat) => MonsterCombat,
        nameof(promotionButton) or "PromotionButton" => promotionButton,
        nameof(schoolControllerButton) or "SchoolControllerButton" => schoolControllerButton,
        nameof(luckyCatButton) or "LuckyCatButton" => luckyCatButton,
        nameof(noADSButton) or "NoADSIcon" => noADSButton,
        nameof(starterPackButton) or "StarterPackIcon" => starterPackButton,
        nameof(NinjaStatueOnField) => NinjaStatueOnField,
        _ => null,
    };

    private void FillStatueStock() => FillStatueStockAction?.Invoke();

    private static NavigationBar? NavigationBar() => UI.NavigationBar.isInstance ? UI.NavigationBar.Instance : null;

    private static void SetShown(SceneObject? item, bool shown)
    {
        if (item.IsAlive())
        {
            item!.SetActive(shown);
        }
    }
}
