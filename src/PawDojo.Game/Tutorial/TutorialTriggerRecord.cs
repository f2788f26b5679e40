namespace PawDojo.Game.Tutorial;

/// <summary>
/// Which triggers happen only once (per save or per run), so a step entered after its event already happened does
/// not wait for ever. The first upgrades of the admissions office and of the changing room share one flag: only the
/// first of the two ever fires in a run, so each marks the other.
/// </summary>
public static class TutorialTriggerRecord
{
    public const string SaveKey = "TutorialTriggersReceived";

    public static readonly IReadOnlySet<TutorialTrigger> OncePerSave = new HashSet<TutorialTrigger>
    {
        TutorialTrigger.StudentChanged, TutorialTrigger.FirstProfit, TutorialTrigger.Classroom1Unlocked,
        TutorialTrigger.Classroom2Unlocked, TutorialTrigger.Classroom3Unlocked, TutorialTrigger.Dormitory1_1_Unlocked,
        TutorialTrigger.QuestFirstClear, TutorialTrigger.HasGold3000, TutorialTrigger.RecruitStudentsUpgrade,
        TutorialTrigger.FirstExamCompleted, TutorialTrigger.UnLcokProfessor,
    };

    public static readonly IReadOnlySet<TutorialTrigger> OncePerRun = new HashSet<TutorialTrigger>
    {
        TutorialTrigger.ClassRoom1InitialUpgrade, TutorialTrigger.ClassRoom1DeskInitialUpgrade,
        TutorialTrigger.AdmissionsOfficeInitialUpgrade, TutorialTrigger.Fitting_Transformation_Scroll_Banana_ZoneInitialUpgrade,
    };

    public static bool ArePartners(TutorialTrigger a, TutorialTrigger b) =>
        (a, b) is (TutorialTrigger.AdmissionsOfficeInitialUpgrade, TutorialTrigger.Fitting_Transformation_Scroll_Banana_ZoneInitialUpgrade)
            or (TutorialTrigger.Fitting_Transformation_Scroll_Banana_ZoneInitialUpgrade, TutorialTrigger.AdmissionsOfficeInitialUpgrade);
}
