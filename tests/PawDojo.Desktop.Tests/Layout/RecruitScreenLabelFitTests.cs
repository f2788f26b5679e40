/*
 * Starts the whole game from a save with the tutorial finished, fills the wallet and the student
 * records with large numbers, and walks through the recruiting popup, the student record tab and
 * the upgrade popup. After each click the host runs a frame and RealFontGame.Check measures the
 * labels of the view then shown. The save must be written before the start and the numbers set
 * before the views open, because the views are measured with them.
 */
using PawDojo.Game.Controllers;
using PawDojo.Game.Currency;
using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
using PawDojo.Game.UI;
using PawDojo.Game.Units.Schools;

namespace PawDojo.Desktop.Tests.Layout;

/// <summary>
/// The recruiting screen, the student record tab and the student upgrade popup on the whole game, measured with the
/// window's fonts in Korean, English and Japanese: every shown label's text fits its frame at no less than the body
/// size of the interface.
/// </summary>
[Collection("Log")]
public sealed class RecruitScreenLabelFitTests
{
    public static TheoryData<string> Languages() => new(RealFontWorld.Languages);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_label_of_the_recruiting_and_student_screens_fits_in_every_language(string language)
    {
        using var fit = new RealFontGame("pawdojo-recruit-fit-", skippedTexts: new[] { "›", "‹" });
        var host = fit.Host;
        Game.Tutorial.TutorialManager.SaveFinishedRun(Game.Tutorial.TutorialManager.FinishedStepIndex);
        // Writes the finished tutorial out before Start installs the game, so that it is there to
        // be loaded.
        PawDojo.Runtime.Storage.SaveStore.FlushNow();
        // Waits for the popups as well as the school, since the code below uses them without null
        // checks; tab 3 must hold the student record.
        fit.Start(language, () => SceneManager.isInstance && SceneManager.Instance.School is { Initialized: true, Spawner._recruitStudentsPopup: not null }
                 && NavigationBar.Instance.tabMetas[3].uiBase is StudentRecordUI { initialized: true, studentUpgradePopup: not null }
                 && Game.Tutorial.TutorialManager.Instance.CurrentStepIndex >= RecruitStudentsPopup.FirstStepShown);
        var wallet = CurrencyManager.Instance;
        wallet.UpdateBuildingIncome(EBuildingType.ClassRoom1, 123_456);
        wallet.TryUpdateCurrency(CurrencyType.Gold, 987_654_321);
        wallet.TryUpdateCurrency(CurrencyType.NinjaDango, 99_999);
        // Each record is unlocked with a high level and a five-digit count, so the tab and the
        // upgrade popups show filled labels.
        foreach (var record in SchoolTables.Loaded!.StudentsDatabase.DataList)
        {
            record.IsUnlocked1 = true;
            record.UpgradeLevel = 9;
            record.StudentsCount = 12_345;
        }
        var problems = new List<string>();

        var school = SceneManager.Instance.School!;
        // A negative rate with a decimal gives a longer text than a plain whole number.
        school.Spawner!.SetEvaluationSpawnRate(-12.5f);
        school.Spawner.OnClickRecruitStudents();
        var recruiting = school.Spawner._recruitStudentsPopup!;
        var title = LocalizationManager.Instance.GetLocalizedText(school.Spawner.GetPromotionDataByIndex(2)!.Title);
        // Promotions count from 1 and the label array from 0, so promotion 2 belongs to label 1.
        // The match also shows that the buttons carry the language chosen in Start.
        Assert.Equal(title, recruiting.promotionButtonLabels[1].Text);
        for (var index = 1; index <= RecruitStudentsPopup.PromotionButtonCount; index++)
        {
            recruiting.OnPromotionButtonClick(index);
            host.RunFrame();
            problems.AddRange(fit.Check(recruiting.SceneObject, $"recruiting, promotion {index}"));
        }
        recruiting.OnClose();

        var bar = NavigationBar.Instance;
        bar.OnTabButtonClick(3);
        host.RunFrame();
        var tab = (StudentRecordUI)bar.tabMetas[3].uiBase!;
        problems.AddRange(fit.Check(tab.SceneObject, "student record"));
        // The same popup is filled again for each student, so it has to be measured before the
        // next click replaces its texts.
        foreach (var info in tab.studentInfos)
        {
            tab.OnUpgradeButtonClick(info.studentKey);
            host.RunFrame();
            problems.AddRange(fit.Check(tab.studentUpgradePopup!.SceneObject, $"student {info.studentKey}"));
        }
        // The bound is 50 + 20 + 90 = 160, so at least 161 labels must have been measured.
        Assert.Empty(problems);
        // Five recruiting views, the tab and six popups, each with its labels filled.
        Assert.True(fit.CheckedLabels > 5 * 10 + 20 + 6 * 15, $"only {fit.CheckedLabels} labels were measured");
    }
}
