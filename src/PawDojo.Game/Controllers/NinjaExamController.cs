/*
 * Sets up the exam areas from three upgrade tracks (experience, time and places) and opens their
 * shared popup on a tap. InitializeBuilding reads each track's row at its saved level, pushes the
 * values found into the building's hooks, and then registers two getters through which quests can
 * ask for the time and the places later.
 */
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.UI;
using PawDojo.Game.Utilities;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Schools.Buildings;

namespace PawDojo.Game.Controllers;

/// <summary>Pushes the exam areas' experience, times and places from their saved tracks into their hooks.</summary>
public sealed class NinjaExamController : BuildingController
{
    public NinjaExamController(School school)
        : base(school, "NinjaExamPopup", BuildingKeys.ExamAreas)
    {
    }

    private readonly ControllerScreen<NinjaExamPopup> screen = new();

    /// <summary>The exam screen, made hidden at start and reused for both exam areas.</summary>
    public NinjaExamPopup? ninjaExamPopup => screen.Current;

    public void OnClickNinjaExam(InteractionBuilding building)
    {
        if (!screen.Show(popup => popup.SetPopup(building)))
        {
            ReportScreenStillLoading(building);
        }
    }

    protected override void PrepareScreen() => screen.Fetch(popup => popup.Initialize());

    protected override void InitializeBuilding(InteractionBuilding building, DatabaseLoader tables)
    {
        var key = (int)building.BuildingType;
        if (tables.NinjaExamDatabase.GetDataById(key) is not { } record)
        {
            LogError($"The exam table has no row {key}; {building.BuildingType} keeps its defaults.");
            return;
        }
        var upgrades = tables.NinjaExamUpgradeDatabase;
        // Each level is capped at its track's last one, so a saved level of 7 on a track that ends
        // at 5 still finds row 5. For the time track that cap is MinTimeLevel.
        var exp = upgrades.GetDataById(record.ExpKey, Math.Min(record.CurrentExpLevel, record.MaxExpLevel));
        var time = upgrades.GetDataById(record.TimeKey, Math.Min(record.CurrentTimeLevel, record.MinTimeLevel));
        var member = upgrades.GetDataById(record.MemberKey, Math.Min(record.CurrentMemberLevel, record.MaxMemberLevel));
        if (exp is not null)
        {
            building.OnSetInteractionExp?.Invoke((int)exp.IncreaseValue);
        }
        if (time is not null)
        {
            building.OnSetAllInteractionTimes?.Invoke(time.IncreaseValue);
        }
        if (member is not null)
        {
            building.OnSetInteractionCount?.Invoke((int)member.IncreaseValue, false);
        }
        // The tracks are independent: one missing row costs only its own value, and a single
        // message covers all three.
        if (exp is null || time is null || member is null)
        {
            LogError($"{building.BuildingType}: the exam upgrade table lacks a row of its tracks; those values keep their defaults.");
        }
        var quests = QuestManager.Instance;
        // The getters repeat the lookup on each call instead of capturing the rows above, so a
        // level raised later in this record shows without registering again. A missing row counts
        // as 0.
        quests.RegisterQuestValueGetter((int)QuestStep.Time, key, () =>
            upgrades.GetDataById(record.TimeKey, Math.Min(record.CurrentTimeLevel, record.MinTimeLevel))?.IncreaseValue ?? 0f);
        quests.RegisterQuestValueGetter((int)QuestStep.DeskCount, key, () =>
            upgrades.GetDataById(record.MemberKey, Math.Min(record.CurrentMemberLevel, record.MaxMemberLevel))?.IncreaseValue ?? 0f);
    }
}
