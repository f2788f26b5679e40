/*
 * Shows a speech or emotion bubble over a student and takes it down when its time is up.
 * PopUpResult chooses between the two forms, and both end in TakeBubble, which sends the student's
 * older bubble back, pops one from the free stack and hangs its ForceReturn on the student. The
 * school's Tick calls TickBubbles at the end of the frame to release expired bubbles. A bubble is
 * either in _activeBubbles or on _freeBubbles, and ReleaseBubble is the way back from the first to
 * the second.
 */
using PawDojo.Game.Localization;
using PawDojo.Game.Units.Creatures;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Timing;

namespace PawDojo.Game.Units.Schools;

/// <summary>Bubbles: the speech or emotion bubble a student shows after a visit, at most one per student, and their text keys.</summary>
public sealed partial class School
{
    private readonly List<StudentBubble> _activeBubbles = new();
    private readonly Stack<StudentBubble> _freeBubbles = new();
    // A dialog with the building's name put in, by the localized texts it is made of (each made once a language).
    private readonly Dictionary<(string Dialog, string Building), string> _namedDialogs = new();
    /// <summary>
    /// Bubbles made so far, active and free together; it only grows, so MakeBubbleRoomFor can
    /// compare it with the number of students.
    /// </summary>
    private int _bubbles;

    public IReadOnlyList<StudentBubble> ActiveBubbles => _activeBubbles;

    /// <summary>
    /// LockedSpace gets a dialog whatever the roll; other results get one for rolls of 1 to 40 and
    /// an emotion from 41 up.
    /// </summary>
    public void PopUpResult(Student student, EBuildingType buildingType, EInteractionResult result)
    {
        var r = GameRandom.Range(1, 101);
        if (result == EInteractionResult.LockedSpace || r <= 40)
        {
            PopUpCatDialogs(student, buildingType, result);
        }
        else
        {
            PopUpEmotionPanel(student, result);
        }
    }

    public void PopUpCatDialogs(Student student, EBuildingType buildingType, EInteractionResult result)
    {
        if (buildingType == EBuildingType.Null)
        {
            return;
        }
        // Asked once and kept: the dialog key is drawn at random, so a second call could give the
        // event and the bubble different lines.
        var (buildingKey, dialogKey) = GetDialog(buildingType, result);
        // A pair without text shows nothing and leaves an older bubble standing. Success in a
        // dormitory, for example, has a building key but no dialog key.
        if (buildingKey.Length == 0 || dialogKey.Length == 0)
        {
            return;
        }
        var localization = LocalizationManager.Instance;
        var buildingName = localization.GetLocalizedText(buildingKey);
        var text = localization.GetLocalizedText(dialogKey);
        // The marker is two characters, a backslash and the letter a, not the escape for a bell.
        // Texts without it skip the cache.
        if (text.Contains("\\a", StringComparison.Ordinal))
        {
            if (!_namedDialogs.TryGetValue((text, buildingName), out var named))
            {
                named = text.Replace("\\a", buildingName, StringComparison.Ordinal);
                _namedDialogs[(text, buildingName)] = named;
            }
            text = named;
        }
        OnPopUpDialogText?.Invoke(result == EInteractionResult.Success, student.CatColorType, student.CatGradeType, buildingKey, dialogKey);
        var seconds = result == EInteractionResult.LockedSpace ? 1f : 3f;
        // Has to come before ShowDialog: taking a bubble releases the student's older one, and
        // that calls HideBubble for the same student.
        var bubble = TakeBubble(student, seconds);
        bubble.IsDialog = true;
        bubble.Text = text;
        bubble.IsSuccessStyle = result == EInteractionResult.Success;
        SchoolEffects.Current.ShowDialog(student, text, bubble.IsSuccessStyle, seconds);
    }

    /// <summary>
    /// Success and FullSpace have fixed emotions; any other result is an even draw between Sad and
    /// Angry.
    /// </summary>
    public void PopUpEmotionPanel(Student student, EInteractionResult result)
    {
        var emotion = result switch
        {
            EInteractionResult.Success => EEmotionType.Happy,
            EInteractionResult.FullSpace => EEmotionType.Embarrassed,
            _ => GameRandom.Range(0, 2) == 0 ? EEmotionType.Sad : EEmotionType.Angry,
        };
        ShowEmotion(student, emotion, 1f);
    }

    public void PopUpTutorialEmotionPanel(Student student) => ShowEmotion(student, EEmotionType.Happy, 3f);

    /// <summary>
    /// Uses one fixed text and does not raise OnPopUpDialogText, so listeners hear nothing of this
    /// bubble.
    /// </summary>
    public void PopUpTutorialDialogPanel(Student student)
    {
        var text = LocalizationManager.Instance.GetLocalizedText("2100471");
        var bubble = TakeBubble(student, 2f);
        bubble.IsDialog = true;
        bubble.Text = text;
        bubble.IsSuccessStyle = true;
        SchoolEffects.Current.ShowDialog(student, text, true, 2f);
    }

    /// <summary>
    /// Classrooms and dormitories get their keys by arithmetic on the enum number, one key per step
    /// of 1000: 103000 gives 2100009 + 2 = 2100011, and 114000 gives 2100017 + 1 = 2100018.
    /// Renumbering the enum would therefore shift the texts. Types without a text give an empty
    /// string, which PopUpCatDialogs takes as "no bubble".
    /// </summary>
    public static string GetBuildingText(EBuildingType buildingType) => buildingType switch
    {
        >= EBuildingType.ClassRoom1 and <= EBuildingType.ClassRoom8 => SchoolTextKeys.Key(2100009 + ((int)buildingType - 101000) / 1000),
        >= EBuildingType.Dormitory1_1 and <= EBuildingType.Dormitory2_3 => SchoolTextKeys.Key(2100017 + ((int)buildingType - 113000) / 1000),
        EBuildingType.AdmissionsOffice => "2100028",
        EBuildingType.Fitting_Transformation_Scroll_Banana_Zone => "2100029",
        EBuildingType.ExamArea_Beginner => "2100024",
        EBuildingType.ExamArea_Intermediate => "2100025",
        EBuildingType.DormitoryOffice1 or EBuildingType.DormitoryOffice2 => "2100023",
        EBuildingType.Spa => "2100027",
        EBuildingType.Restaurant or EBuildingType.RestaurantCounter => "2100026",
        _ => "",
    };

    public static (string BuildingKey, string DialogKey) GetDialog(EBuildingType buildingType, EInteractionResult result) =>
        (GetBuildingText(buildingType), GetDialogText(buildingType, result));

    public static string GetDialogText(EBuildingType buildingType, EInteractionResult result)
    {
        // Each pair is a first key and an end key that is not itself part of the range: 2115011
        // ends the restaurant's lines and starts the spa's. FullSpace and LockedSpace ignore the
        // building. Pairs without an arm, such as Fail at the spa, give (0, 0) and so an empty
        // key.
        var range = (result, buildingType) switch
        {
            (EInteractionResult.Success, >= EBuildingType.ClassRoom1 and <= EBuildingType.ClassRoom8) => (2115032, 2115036),
            (EInteractionResult.Success, EBuildingType.ExamArea_Beginner or EBuildingType.ExamArea_Intermediate) => (2115015, 2115020),
            (EInteractionResult.Success, EBuildingType.Spa) => (2115011, 2115015),
            (EInteractionResult.Success, EBuildingType.Restaurant or EBuildingType.RestaurantCounter) => (2115008, 2115011),
            (EInteractionResult.Fail, >= EBuildingType.ClassRoom1 and <= EBuildingType.ClassRoom8) => (2115001, 2115008),
            (EInteractionResult.Fail, EBuildingType.ExamArea_Beginner or EBuildingType.ExamArea_Intermediate) => (2115020, 2115024),
            (EInteractionResult.FullSpace, _) => (2115024, 2115028),
            (EInteractionResult.LockedSpace, _) => (2115028, 2115032),
            _ => (0, 0),
        };
        return range.Item1 == 0 ? "" : SchoolTextKeys.Key(GameRandom.Range(range.Item1, range.Item2));
    }

    /// <summary>A student shows at most one bubble: with this many students, this many bubbles exist and fit the active list.</summary>
    private void MakeBubbleRoomFor(int students)
    {
        for (; _bubbles < students; _bubbles++)
        {
            _freeBubbles.Push(new StudentBubble(ForceReturnBubble));
        }
        _activeBubbles.EnsureCapacity(students);
    }

    /// <summary>
    /// Takes a bubble for the student and starts its timer; the caller fills in the content.
    /// </summary>
    private StudentBubble TakeBubble(Student student, float seconds)
    {
        var force = student.OnReturnPopUpForce;
        // Cleared before the call, so the old handle is gone from the student by the time its
        // bubble is released.
        student.OnReturnPopUpForce = null;
        force?.Invoke();
        // Checked after the forced return, since that may just have put the student's old bubble
        // on the stack.
        if (_freeBubbles.Count == 0)
        {
            MakeBubbleRoomFor(_bubbles + 1);
        }
        var bubble = _freeBubbles.Pop();
        bubble.Student = student;
        bubble.DisplaySeconds = seconds;
        bubble.Active = true;
        bubble.Until = SceneRuntime.Current.Clock.TimeAsDouble + seconds;
        _activeBubbles.Add(bubble);
        student.OnReturnPopUpForce = bubble.ForceReturn;
        return bubble;
    }

    private void ShowEmotion(Student student, EEmotionType emotion, float seconds)
    {
        var bubble = TakeBubble(student, seconds);
        // A reused bubble keeps the Text and IsSuccessStyle of its last dialog, so IsDialog
        // decides which fields count.
        bubble.IsDialog = false;
        bubble.Emotion = emotion;
        SchoolEffects.Current.ShowEmotion(student, emotion, seconds);
    }

    /// <summary>Sent back early (a newer bubble or the student left): no finish step.</summary>
    private void ForceReturnBubble(StudentBubble bubble)
    {
        // A second release would push the same bubble onto the free stack twice, and two students
        // would end up sharing it.
        if (!bubble.Active)
        {
            return;
        }
        ReleaseBubble(bubble);
    }

    private void TickBubbles(double now)
    {
        // Runs backwards because ReleaseBubble removes the entry from this list; going forwards
        // would skip the one after it.
        for (var i = _activeBubbles.Count - 1; i >= 0; i--)
        {
            var bubble = _activeBubbles[i];
            // The small margin lets a bubble end in the frame that reaches its time even when the
            // sum of doubles falls a hair short.
            if (now < bubble.Until - 1e-6)
            {
                continue;
            }
            // Only this bubble's own handle is cleared. Left in place, it could later send the
            // bubble back while it is showing for another student.
            if (bubble.Student is { } student && ReferenceEquals(student.OnReturnPopUpForce, bubble.ForceReturn))
            {
                student.OnReturnPopUpForce = null;
            }
            ReleaseBubble(bubble);
        }
    }

    private void ReleaseBubble(StudentBubble bubble)
    {
        bubble.Active = false;
        // The effect is hidden by student, so this has to happen before the reference is dropped.
        if (bubble.Student is { } student)
        {
            SchoolEffects.Current.HideBubble(student);
        }
        bubble.Student = null;
        _activeBubbles.Remove(bubble);
        _freeBubbles.Push(bubble);
    }
}
