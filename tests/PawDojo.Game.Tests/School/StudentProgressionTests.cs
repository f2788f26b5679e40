/*
 * Checks how successes are credited to student kinds, when a kind's evolution is announced, and
 * how the evolution reveal ends. StartAsync loads the shipped tables, puts the tutorial at a
 * chosen step and returns a tracking StudentExpManager. The tests then change table records or
 * call the manager, and read the results from the same records, the save store or the log.
 */
using PawDojo.Game.Database;
using PawDojo.Game.Managers;
using PawDojo.Game.Tests.Database;
using PawDojo.Game.Tutorial;
using PawDojo.Game.UI;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Input;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Tests.School;

[Collection(GameStateCollection.Name)]
public sealed class StudentProgressionTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly GameState state = new();
    private DatabaseLoader tables = null!;

    public void Dispose()
    {
        state.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// The order matters: the tutorial takes its step rows from the loaded tables, and it stands at
    /// the wanted step before the manager starts tracking.
    /// </summary>
    private async Task<StudentExpManager> StartAsync(int tutorialStep)
    {
        tables = state.Loader(new ContentFolderTableSource(Path.Combine(AppContext.BaseDirectory, "content")));
        await tables.InitializeDatabases();
        TutorialManager.Instance.StepRows = tables.TutorialDatabase.DataList;
        TutorialManager.Instance.StartTutorial(tutorialStep);
        var manager = new SceneObject(nameof(StudentExpManager)).AddComponent<StudentExpManager>();
        manager.StartTracking();
        return manager;
    }

    [Fact]
    public async Task A_kind_counts_before_step_56_silently_then_announces_its_evolution_once_also_after_a_restart()
    {
        var manager = await StartAsync(55);
        var requests = new List<int>();
        manager.OnEvolutionRequested += requests.Add;
        manager.UpdateStudentCount(1, 7, -1);
        var record = tables.StudentsDatabase.GetDataById(503000)!;
        Assert.Equal(1, record.StudentsCount);
        Assert.True(record.IsUnlocked1);
        Assert.Empty(requests);
        // No saved mark may exist yet, or the announcement due from step 56 would be held back.
        Assert.False(SaveStore.HasKey("503000_Evolution"));

        TutorialManager.Instance.StartTutorial(56);
        manager.UpdateStudentCount(1, 7, -1);
        manager.UpdateStudentCount(1, 7, -1);
        // Two successes at step 56 give a single request, because the first one saves the
        // evolution mark.
        Assert.Equal(new[] { 503000 }, requests);
        Assert.True(SaveStore.Load("503000_Evolution", false, SaveSettings.Default));

        // Only the manager is replaced; the save store and tables stay, so the saved mark has to
        // keep the new manager quiet about 503000.
        SceneObject.DestroyImmediate(manager.SceneObject);
        var next = new SceneObject(nameof(StudentExpManager)).AddComponent<StudentExpManager>();
        next.StartTracking();
        next.OnEvolutionRequested += requests.Add;
        next.UpdateStudentCount(1, 7, -1);
        next.UpdateStudentCount(0, 7, -1);
        Assert.Equal(new[] { 503000, 501000 }, requests);
        // One success before step 56, two at it and one after the restart make 4; the success of
        // kind 0 went to 501000.
        Assert.Equal(4, record.StudentsCount);
    }

    /// <summary>
    /// The extra index picks the record only for kind 3 in these rows: 0 leads to 504000 and 2 to
    /// 506000, while kind 1 stays at 503000 even with index 2.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 501000, 1)]
    [InlineData(1, 2, 503000, 1)]
    [InlineData(2, -1, 502000, 1)]
    [InlineData(3, 0, 504000, 1)]
    [InlineData(3, 2, 506000, 1)]
    public async Task Each_success_goes_to_its_kind(int kind, int extraIndex, int studentKey, int gain)
    {
        var manager = await StartAsync(0);
        manager.UpdateStudentCount(kind, 0, extraIndex);
        Assert.Equal(gain, tables.StudentsDatabase.GetDataById(studentKey)!.StudentsCount);
        // A total of 1 over the whole table proves that no other kind was credited too.
        Assert.Equal(1, tables.StudentsDatabase.GetListData().Sum(s => s.StudentsCount));
    }

    [Fact]
    public async Task An_exam_gain_follows_its_experience_level_and_a_missing_row_adds_nothing_with_a_warning()
    {
        var manager = await StartAsync(0);
        var exam = tables.NinjaExamDatabase.GetDataById(112000)!;
        exam.CurrentExpLevel = 3;
        // The expected gain is read from the upgrade table, so the test survives a change of the
        // shipped numbers.
        var expected = (int)tables.NinjaExamUpgradeDatabase.GetDataListById(exam.ExpKey).First(r => r.Level == 3).IncreaseValue;
        Assert.Equal(expected, manager.ReturnExamExperience(1));
        Assert.Equal(0, manager.ReturnExamExperience(5));

        // No upgrade row has level 99, so the success adds 0 and leaves a warning instead of
        // throwing.
        exam.CurrentExpLevel = 99;
        manager.UpdateStudentCount(3, 0, 2);

        Assert.Equal(0, tables.StudentsDatabase.GetDataById(506000)!.StudentsCount);
        Assert.True(state.LogSink.Contains("has no experience row"));
    }

    /// <summary>
    /// The first kind, 501000, maps to itself, and 504000 and 506000 both start from 503000.
    /// </summary>
    [Theory]
    [InlineData(501000, 501000)]
    [InlineData(502000, 501000)]
    [InlineData(503000, 502000)]
    [InlineData(504000, 503000)]
    [InlineData(506000, 503000)]
    public void An_evolution_starts_from_the_earlier_kind(int kind, int earlier) => Assert.Equal(earlier, MilestonePopup.EarlierKindOf(kind));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task The_reveal_closes_only_on_a_tap_after_it_ended_even_when_the_clip_lacks_its_end_moment(bool clipHasEndMoment)
    {
        await StartAsync(60);
        var obj = new SceneObject(nameof(MilestonePopup));
        var popup = obj.AddComponent<MilestonePopup>();
        var clip = obj.AddComponent<EvolutionEnd>(e => e._milestonePopup = popup);
        // With an end moment of 2.2 s, the reveal finishes inside the 2.5 s run below; null stands
        // for a clip without one.
        clip.EndEventTime = clipHasEndMoment ? 2.2f : null;
        popup.SetEvolutionStudent(tables.StudentsDatabase.GetDataById(506000)!);
        Assert.Equal(503000, popup.currentKey);
        Assert.Equal("Student_503000", popup._studentImage);

        // A tap during the reveal must not end it. The pointer is released before the frames run,
        // so this press cannot count later.
        GameInput.Current.PointerDown = true;
        popup.Tick();
        GameInput.Current.PointerDown = false;
        Assert.False(popup.EventEnd);

        host.RunSeconds(2.5f);

        Assert.True(popup.EventEnd);
        Assert.Equal("Student_506000", popup._studentImage);
        // The warning must appear exactly when the clip has no end moment; the reveal ends in both
        // cases.
        Assert.Equal(clipHasEndMoment, !state.LogSink.Contains("without its end moment"));
    }
}
