/*
 * Keeps the whole tutorial script in one ordered array and turns it into the TutorialDataSO sheet
 * of a TableSet. Each row is written either through Talk, for a line of dialogue that waits for
 * input, or as a plain new row that sets only the columns it needs. A row does not store its own
 * number: its place in Steps supplies it, so order is data here. AddTo checks the length, creates
 * the sheet with its headings, then writes one sheet row per step, deriving the key, index,
 * dialogue key and input blocking on the way.
 */
namespace PawDojo.TableGen;

/// <summary>The hundred tutorial steps (row key = step index + 1). Dialogue keys are numbered in step order from 2115101.</summary>
public static class TutorialTable
{
    /// <summary>
    /// Presets the two flags that a spoken step needs: Dialogue, which makes AddTo request a text
    /// key, and Wait, which goes out as waitForInput. The rest stays at the record's defaults, so a
    /// bare Talk("tuition earned") sits at "Bottom" with no trigger and no delay. A row that needs
    /// more adds a with expression, which copies the record and changes only the named columns;
    /// both flags survive it. A step that speaks but should move on by a trigger is built with new
    /// and Dialogue = true instead, as "open the quest list" is, because Talk would also set Wait.
    /// </summary>
    private static TutorialStepRow Talk(string note) => new(note) { Dialogue = true, Wait = true };

    /// <summary>
    /// Action names are joined with semicolons, and this pair has none at either end, so a row that
    /// adds more actions must supply the separator itself. Resume + ";ZoomToRecruitStudents"
    /// becomes "ResumeGame;ResumeDrag;ZoomToRecruitStudents", while
    /// "ActiveStudentRecordTutorial;ZoomToExamArea_Beginner;" + Resume puts the pair last. Without
    /// the separator two names would fuse into one. The pair names the counterparts of PauseGame
    /// and PauseDrag from the first step; the third step lists ResumeGame alone, so ResumeDrag
    /// first appears at step 42.
    /// </summary>
    private const string Resume = "ResumeGame;ResumeDrag";

    // The step numbers are fixed by the rest of the game (side content, screens that wait for a step); the rows keep
    // every step able to end: each wait names an event the step can reach, and replayed steps wait for nothing that
    // happens only once.
    public static readonly TutorialStepRow[] Steps =
    {
        // 0-13: first students and the admissions office (the spawner waits until 12, the office cannot close before
        // 13); nothing is paid before the first classroom brings the entrance fees
        Talk("welcome") with { Start = "TutorialStart;PauseGame;PauseDrag" },
        Talk("cats want to learn") with { Start = "ZoomToAdmissionsOffice", Camera = "AdmissionsOffice", Zoom = 4f },
        new("first students walk in") { Start = "ResumeGame;SpawnStudents_3;StartFollowStudent", Delay = 4f },
        Talk("excited whiskers") with { Start = "ShowEmoji" },
        new("first student changes") { Trigger = "StudentChanged" },
        Talk("students check in first") with { Start = "StopFollowStudent;ShowDialog" },
        new("open the admissions office") { Dim = "AdmissionsOffice", Finger = "AdmissionsOffice", Camera = "AdmissionsOffice", Zoom = 4f, Trigger = "PopupOpened", Popup = "AdmissionsOffice" },
        Talk("desks admit students") with { Dim = "AdmissionDeskFrame-", Popup = "AdmissionsOffice", Position = "Top" },
        Talk("entrance fees come with classes") with { Popup = "AdmissionsOffice", Position = "Top" },
        new("a look at the desks") { Delay = 1.5f, Popup = "AdmissionsOffice" },
        Talk("a classroom first") with { Popup = "AdmissionsOffice", Position = "Top" },
        new("short pause") { Delay = 1f, Popup = "AdmissionsOffice" },
        new("spawner starts") { Start = "SpawnStart", Delay = 1.5f, Popup = "AdmissionsOffice" },
        new("close admissions") { Trigger = "PopupClosed", Popup = "AdmissionsOffice" },
        // 14-33: the first classroom, then the admissions desks paid with its income
        Talk("a classroom waits") with { Start = "ZoomToClassRoom1", Camera = "ClassRoom1", Zoom = 4f },
        new("unlock classroom 1") { Dim = "ClassRoom1Unlock", Finger = "ClassRoom1Unlock", Trigger = "Classroom1Unlocked" },
        new("first class pays") { Trigger = "FirstProfit" },
        Talk("tuition earned"),
        Talk("the classroom screen") with { Start = "ShowClassRoomPopup1", Popup = "ClassRoom1", Position = "Top" },
        new("first level up") { Dim = "ClassroomUpgradeButton", Finger = "ClassroomUpgradeButton", Trigger = "ClassRoom1InitialUpgrade", Popup = "ClassRoom1" },
        Talk("higher level, higher tuition") with { Dim = "UpgradeClassroomFrame-", Popup = "ClassRoom1", Position = "Top" },
        new("add a desk") { Dim = "ClassroomAddDeskButton", Finger = "ClassroomAddDeskButton", Trigger = "ClassRoom1DeskInitialUpgrade", Popup = "ClassRoom1" },
        Talk("more desks, more students") with { Popup = "ClassRoom1", Position = "Top" },
        Talk("success rate") with { Dim = "ClassPopupSuccess-", Popup = "ClassRoom1", Position = "Top" },
        Talk("every ten levels") with { Popup = "ClassRoom1", Position = "Top" },
        new("reach level 10") { Trigger = "ClassRoom1Level10", Popup = "ClassRoom1" },
        Talk("milestone reached") with { Popup = "ClassRoom1", Position = "Top" },
        new("close the classroom") { Trigger = "PopupClosed", Popup = "ClassRoom1" },
        Talk("back to the desks"),
        new("open admissions again") { Dim = "AdmissionsOffice", Finger = "AdmissionsOffice", Camera = "AdmissionsOffice", Zoom = 4f, Trigger = "PopupOpened", Popup = "AdmissionsOffice" },
        new("first desk upgrade") { Dim = "AdmissionsOfficeUpgradeButton", Finger = "AdmissionsOfficeUpgradeButton", Trigger = "AdmissionsOfficeInitialUpgrade", Popup = "AdmissionsOffice" },
        Talk("faster desks") with { Popup = "AdmissionsOffice", Position = "Top" },
        new("another desk level") { Dim = "AdmissionsOfficeUpgradeButton", Finger = "AdmissionsOfficeUpgradeButton", Trigger = "AdmissionsOffliceUpgradeButtonClick", Popup = "AdmissionsOffice" },
        new("close admissions again") { Trigger = "PopupClosed", Popup = "AdmissionsOffice" },
        // 34-41: quests, the magic tree
        new("open the quest list") { Dialogue = true, Start = "ActiveQuest", Dim = "QuestButton", Finger = "QuestButton", Trigger = "PopupOpened" },
        Talk("a finished quest") with { Position = "Top" },
        new("claim the quest") { Dim = "RewardButton", Finger = "RewardButton", Trigger = "GetQuestRewards" },
        Talk("quest rewards") with { Position = "Top" },
        Talk("quests go on") with { Position = "Top" },
        new("go to the next quest") { Dim = "MoveButton_1", Finger = "MoveButton_1", Trigger = "PopupOpened", Touch = true },
        Talk("the quest led here") with { Touch = true, Position = "Top" },
        Talk("the magic tree") with { Start = "ActiveMagicTree", Touch = true },
        // 42-44: free play
        new("earn 3000 gold") { Start = Resume, Touch = true, Trigger = "HasGold3000" },
        new("look at classroom 2") { Start = "ZoomToClassRoom2", Camera = "ClassRoom2", Zoom = 4f, Touch = true, Delay = 1.5f },
        new("unlock classroom 2") { Start = Resume, Touch = true, Trigger = "Classroom2Unlocked" },
        // 45-49: the recruiter
        Talk("more students") with { Start = Resume + ";ZoomToRecruitStudents" },
        new("open the recruiter") { Dim = "StudentSpawner", Finger = "StudentSpawner", Camera = "StudentSpawner", Zoom = 4f, Trigger = "PopupOpened" },
        Talk("recruiter upgrades") with { Dim = "RecruiterUpgrade-", Position = "Top" },
        new("recruit faster") { Dim = "RecruiterUpgrade", Finger = "RecruiterUpgrade", Trigger = "RecruitStudentsUpgrade" },
        new("close recruiter") { Dim = "RecruiterClose", Finger = "RecruiterClose", Trigger = "PopupClosed" },
        // 50-55: promotions, free play
        Talk("a lively school"),
        Talk("promotions"),
        Talk("promotion and controller") with { Start = "ActiveProMotionAndController" },
        new("spend freely") { Start = Resume, Touch = true, Delay = 1.5f },
        new("spend some more") { Touch = true, Delay = 1.5f },
        new("unlock classroom 3") { Start = Resume, Touch = true, Trigger = "Classroom3Unlocked" },
        // 56-65: the bar, the statue and the sealed room
        Talk("students grow up") with { Start = Resume },
        Talk("bar, shop, sealed room, statue") with { Start = "ShowNavigationBar;ActiveShopAndSealedRoomTutorial;ActiveNinjaStatueOnField" },
        new("collect ninja stones") { Start = "NinjaFileMaxStack;ZoomToNinjaStatue", Dim = "NinjaStatueOnField", Finger = "NinjaStatueOnField", Trigger = "GetFirstNinjaStone" },
        Talk("stones open sealed rooms"),
        Talk("find the sealed room") with { Start = Resume },
        new("open the sealed room") { Trigger = "ShowSealedRoom" },
        new("sealed room guide") { Dim = "SealedRoomGuideButton", Finger = "SealedRoomGuideButton", Trigger = "NinjaStoneUseGuide" },
        new("close the guide") { Dim = "GuideClose", Finger = "GuideClose", Trigger = "PopupClosed" },
        new("leave the sealed room") { Trigger = "NavExit" },
        new("free play") { Start = Resume, Touch = true, Delay = 20f },
        // 66-79: prestige and dormitories, by taps and time; the first dormitory
        Talk("prestige opens doors") with { Touch = true, Start = Resume },
        Talk("prestige comes from upgrades") with { Touch = true },
        Talk("the magic tree rests") with { Touch = true },
        Talk("prestige gates") with { Touch = true },
        Talk("cards help the school") with { Touch = true },
        new("look around") { Touch = true, Delay = 3f },
        Talk("dormitories rest cats") with { Touch = true },
        Talk("props earn gold") with { Touch = true },
        Talk("offices lead cats") with { Touch = true },
        Talk("spa and restaurant") with { Touch = true },
        Talk("upgrade wisely") with { Touch = true },
        Talk("almost ready") with { Touch = true },
        new("no-ads offer") { Start = "ActiveNoADSIcon;ShowRemoveAdsPopup", Touch = true, Delay = 1.5f },
        new("unlock dormitory 1") { Start = "ActiveUnlockScrollFOrDormitory_1_1;" + Resume, Touch = true, Trigger = "Dormitory1_1_Unlocked" },
        // 80-92: exams and student records
        Talk("exams make ninjas") with { Start = "ActiveStudentRecordTutorial;ZoomToExamArea_Beginner;" + Resume, Camera = "ExamArea_Beginner", Zoom = 4f },
        new("open the exam area") { Dim = "ExamArea_Beginner", Finger = "ExamArea_Beginner", Trigger = "PopupOpened" },
        Talk("exam success rate") with { Dim = "ExamSuccessRate-", Position = "Top" },
        new("how to raise it") { Dim = "SuccessRateGuide", Finger = "SuccessRateGuide", Trigger = "HowSuccessRateUp" },
        new("close the exam guide") { Dim = "GuideClose", Finger = "GuideClose", Trigger = "PopupClosed" },
        new("close the exam area") { Dim = "ExamClose", Finger = "ExamClose", Trigger = "PopupClosed" },
        new("first exam starts") { Trigger = "FirstExamStarted" },
        Talk("student records"),
        new("open the records") { Trigger = "PopupOpened" },
        new("junior mage") { Dim = "JuniorMage", Finger = "JuniorMage" },
        Talk("experience") with { Dim = "ExpDisplay-", Position = "Top" },
        Talk("combat power") with { Dim = "PowerDisplay-", Position = "Top" },
        new("first exam passed") { Start = Resume, Touch = true, Trigger = "FirstExamCompleted" },
        // 93-99: level 50, professors, the last side content
        new("reach classroom level 50") { Start = Resume, Touch = true, Trigger = "ReachClassroomLevel50" },
        Talk("a professor arrives") with { Start = "ShowClassRoomPopup1", Popup = "ClassRoom1", Position = "Top" },
        new("invite the professor") { Start = "ShowProfessor", Dim = "InviteProfessor", Finger = "InviteProfessor", Popup = "ClassRoom1" },
        new("first professor card") { Start = "ClassRoom1ProfessorOnePayment", Dim = "ClassRoomProfessor", Finger = "ClassRoomProfessor", Trigger = "PopupOpened", Popup = "ClassRoom1" },
        new("unlock the professor") { Dim = "UnLcokProfessor", Finger = "UnLcokProfessor", Trigger = "UnLcokProfessor", Popup = "ClassRoom1" },
        Talk("the school office") with { Start = "ActiveSchoolOfficeTutorial;CloseUI", Touch = true },
        Talk("good luck, sensei") with { Start = "ActiveLuckyCat;ActiveMonsterCombat;ShowReviewPopup", Complete = "ActiveStarterPackIcon", Touch = true },
    };

    /// <summary>
    /// Adds one new sheet to the given set and fills it from Steps, leaving Steps itself unchanged.
    /// The caller gets no return value; the result is the sheet now held by the set. Text is copied
    /// exactly as authored, so changing the spelling of an action, target or trigger in a row
    /// changes the exported data too.
    /// </summary>
    public static void AddTo(TableSet set)
    {
        // Guards the step numbering: a row inserted or dropped in the middle shifts each later
        // step, so step 42 would become 43 or 41 while the rest of the game still uses the old
        // number. The check runs before the sheet is created, so a wrong count throws and leaves
        // the set without a partly filled sheet. It sees only the count; swapping two rows, or
        // adding one and removing another, passes and still renumbers steps. To change a step in
        // place, edit its row and keep its position.
        if (Steps.Length != 100) throw new InvalidOperationException($"The tutorial has {Steps.Length} steps, not 100");
        // The first argument is the sheet's name and the other eighteen are its column headings.
        // Their order is a contract with the sheet.Add call in the loop, which passes eighteen
        // values without names. A new column therefore needs a heading here and a value at the
        // same position there; changing only one side would place later values under the wrong
        // headings. The set's Add hands back the sheet, so the loop fills the same one that the
        // set holds.
        var sheet = set.Add(new Sheet("TutorialDataSO", "key", "stepIndex", "dimTarget", "fingerTarget", "cameraTarget", "condition", "description",
            "dialogue", "dialoguePosition", "waitForInput", "cameraZoom", "delayTime", "onStartAction", "onCompleteAction", "blockOtherInputs",
            "nextTriggerCondition", "ableToTouch", "allowedPopup"));
        // Walks the array by index rather than with foreach because the index is itself exported
        // and also selects the dialogue key. Rows come out in step order, from key 1 with index 0
        // to key 100 with index 99.
        for (int i = 0; i < Steps.Length; i++)
        {
            // One step's columns are read several times below, some of them to derive other
            // values; Dim, for instance, supplies both dimTarget and blockOtherInputs.
            var s = Steps[i];
            // Most values are copied, but some are made here. The condition column is "0" for each
            // step, as the row type has no such property. The dialogue column gets a key from
            // TextKeys only when Dialogue is set; the note goes to description, not to dialogue.
            // Input blocking follows from Dim alone, so a dimmed step without a finger still
            // blocks. For "claim the quest", at i = 36, the row starts with 37, 36,
            // "RewardButton", "RewardButton", "0", has "0" for dialogue, True for blocking and
            // "GetQuestRewards" as trigger. "First class pays", at i = 16, has no Dim and gets
            // False.
            sheet.Add(i + 1, i, s.Dim, s.Finger, s.Camera, "0", s.Note, s.Dialogue ? TextKeys.TutorialDialogue(i) : "0", s.Position, s.Wait,
                s.Zoom, s.Delay, s.Start, s.Complete, s.Dim != "0", s.Trigger, s.Touch, s.Popup);
        }
    }
}
