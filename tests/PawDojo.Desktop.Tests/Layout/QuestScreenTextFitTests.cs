using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.UI;
using PawDojo.Game.Utilities;

namespace PawDojo.Desktop.Tests.Layout;

/// <summary>
/// Every step of the three quest lines shown in its quest row and in the banner, measured with the window's fonts in
/// Korean, English and Japanese: each label fits its frame at no less than the interface's body size.
/// </summary>
[Collection("Log")]
public sealed class QuestScreenTextFitTests
{
    public static TheoryData<string> Languages() => new(RealFontWorld.Languages);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_quest_step_fits_its_row_and_the_banner_in_every_language(string language)
    {
        using var fit = new RealFontGame("pawdojo-quest-fit-");
        var host = fit.Host;
        fit.Start(language, () => SceneManager.isInstance && SceneManager.Instance.School is { Initialized: true }
                 && UIManager.Get<QuestPopup>() is { InitCount: > 0 });
        var list = UIManager.Get<QuestPopup>()!;
        list.SetActive(true);
        UIManager.Get<QuestProgressPopup>();
        host.RunUntil(() => UIManager.Get<QuestProgressPopup>() is not null, 120);
        var banner = UIManager.Get<QuestProgressPopup>()!;
        banner.SetActive(true);
        var problems = new List<string>();
        var steps = DatabaseManager.Instance.Tables!.QuestInfoDatabase.DataList;
        foreach (var type in new[] { QuestType.MainQuest_1, QuestType.MainQuest_2, QuestType.MainQuest_3 })
        {
            var line = QuestManager.GetLine(type)!;
            var slot = list.GetSlotByType(type)!;
            foreach (var row in steps.Where(r => r.Key == line.QuestInfoKey))
            {
                line.CurrentQuestIndex = row.Index;
                line.CurrentProgress = row.TargetValue * 0.5f;
                line.IsCompleted = false;
                slot.SetActive();
                slot.InitializeSlot(type, row.Index, null);
                banner.UpdateProgress(line, row);
                host.RunFrame();
                problems.AddRange(fit.Check(slot.SceneObject, $"{type} step {row.Index}"));
                problems.AddRange(fit.Check(banner.SceneObject, $"banner {type} step {row.Index}"));
                banner.SetActive(false);
                banner.SetActive(true);
            }
        }
        problems.AddRange(fit.Check(list.SceneObject, "list"));
        Assert.Empty(problems);
        // Thirty steps, each with five labels in its row and two in the banner.
        Assert.True(fit.CheckedLabels >= 30 * 7, $"only {fit.CheckedLabels} labels were measured");
    }
}
