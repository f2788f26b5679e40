using PawDojo.Desktop.Rendering;
using PawDojo.Game;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
using PawDojo.Game.UI;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Desktop.Tests.Layout;

/// <summary>
/// Every step of the three quest lines shown in its quest row and in the banner, measured with the window's fonts in
/// Korean, English and Japanese: each label fits its frame at no less than the interface's body size.
/// </summary>
[Collection("Log")]
public sealed class QuestScreenTextFitTests
{
    private const float BodyTextSize = 28f;

    public static TheoryData<string> Languages() => new(RealFontWorld.Languages);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_quest_step_fits_its_row_and_the_banner_in_every_language(string language)
    {
        var folder = Directory.CreateTempSubdirectory("pawdojo-quest-fit-").FullName;
        Log.Capture(out var detach);
        using var fonts = new FontLibrary(RealFontWorld.ContentRoot);
        var host = new HeadlessHost(new EngineOptions { DataDirectory = folder, ContentRoot = RealFontWorld.ContentRoot });
        try
        {
            host.Engine.TextMetrics = fonts;
            GameBootstrap.Install(host.Engine);
            host.RunUntil(() => SceneManager.isInstance && SceneManager.Instance.School is { Initialized: true }
                     && UIManager.Get<QuestPopup>() is { InitCount: > 0 }, 900);
            LocalizationManager.Instance.SetLanguage(language);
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
                    problems.AddRange(Check(slot.SceneObject, $"{type} step {row.Index}"));
                    problems.AddRange(Check(banner.SceneObject, $"banner {type} step {row.Index}"));
                    banner.SetActive(false);
                    banner.SetActive(true);
                }
            }
            problems.AddRange(Check(list.SceneObject, "list"));
            Assert.Empty(problems);
            // Thirty steps, each with five labels in its row and two in the banner.
            Assert.True(checkedLabels >= 30 * 7, $"only {checkedLabels} labels were measured");
        }
        finally
        {
            host.Dispose();
            detach.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }

    private int checkedLabels;

    private IEnumerable<string> Check(SceneObject screen, string where)
    {
        foreach (var label in screen.GetComponentsInChildren<Label>())
        {
            if (string.IsNullOrWhiteSpace(label.Text))
            {
                continue;
            }
            checkedLabels++;
            var layout = label.Layout;
            var frame = label.RectTransform.Size;
            if (layout.Size.X > frame.X + 0.5f || layout.Size.Y > frame.Y + 0.5f)
            {
                yield return $"{where}: \"{label.Text}\" needs {layout.Size} in {frame} ({label.SceneObject.Name})";
            }
            if (layout.FontSize < BodyTextSize - 0.01f)
            {
                yield return $"{where}: \"{label.Text}\" is drawn at {layout.FontSize:F1} ({label.SceneObject.Name})";
            }
        }
    }
}
