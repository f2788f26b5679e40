namespace PawDojo.Game.Tutorial;

/// <summary>
/// Which triggers happen only once per save, so a step entered after its event already happened (also after a restart
/// on the same school) does not wait for ever. The first upgrades of the admissions office and of the changing room
/// share one step: only the first of the two ever fires, so each marks the other.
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
        // The first upgrades fire once: their screens save that they have fired.
        TutorialTrigger.ClassRoom1InitialUpgrade, TutorialTrigger.ClassRoom1DeskInitialUpgrade,
        TutorialTrigger.AdmissionsOfficeInitialUpgrade, TutorialTrigger.Fitting_Transformation_Scroll_Banana_ZoneInitialUpgrade,
        // Only the tutorial's first claim waits for it; a school that claimed before a restart has made that claim.
        TutorialTrigger.GetQuestRewards,
    };

    public static bool ArePartners(TutorialTrigger a, TutorialTrigger b) =>
        (a, b) is (TutorialTrigger.AdmissionsOfficeInitialUpgrade, TutorialTrigger.Fitting_Transformation_Scroll_Banana_ZoneInitialUpgrade)
            or (TutorialTrigger.Fitting_Transformation_Scroll_Banana_ZoneInitialUpgrade, TutorialTrigger.AdmissionsOfficeInitialUpgrade);
}
