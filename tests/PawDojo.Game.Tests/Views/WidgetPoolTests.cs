/*
 * Checks that pooled speech bubbles, reward pop-ups, effects, promotion marks and progress bars go
 * back to their pools, whether they time out, are replaced, are hidden or play to their end. A
 * test takes a widget through SchoolEffectsView or straight from FactoryManager, steps the
 * headless host's clock, and compares the pool's idle count with an earlier reading. Where that
 * reading is made after the widget was taken out, a return shows as one more. The pools hang on a
 * shared instance, so they are emptied before and after each test.
 */
using System.Numerics;
using PawDojo.Game.Bramble;
using PawDojo.Game.Tutorial;
using PawDojo.Game.Units.Creatures;
using PawDojo.Game.Units.Factories;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Utilities;
using PawDojo.Game.Units.Views;
using PawDojo.Runtime.Animation;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Tests.Views;

/// <summary>Every widget and effect goes back to its pool, whichever way it ends.</summary>
public sealed class WidgetPoolTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host is already there when the
    /// templates and the student are created.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly FactoryManager factories = new();
    private readonly SchoolEffectsView effects;
    private readonly Student student;

    public WidgetPoolTests()
    {
        // Pools left over from an earlier test would hold widgets of a scene that is gone, so they
        // are dropped before new templates are made.
        ObjectPoolManager.Instance.Clear();
        var templates = WidgetTemplates.Create(SpriteAtlas.Get(WidgetTemplates.AtlasName));
        effects = new SchoolEffectsView(factories, templates);
        student = new SceneObject("student").AddComponent<Student>();
    }

    public void Dispose()
    {
        // The pools are emptied first, while the host their widgets were created under still
        // exists.
        ObjectPoolManager.Instance.Clear();
        host.Dispose();
    }

    /// <summary>
    /// Counts only the copies waiting in the pool, not those in use. Tests compare differences, so
    /// they need not know how many copies a pool starts with.
    /// </summary>
    private static int Idle<T>() where T : class => ObjectPoolManager.Instance.PoolOf<T>().IdleCount;

    [Fact]
    public void A_speech_bubble_returns_when_its_time_is_up()
    {
        effects.ShowDialog(student, "Hello", true, 1f);
        var idle = Idle<DialogPanel>();
        // 0.9 s is just short of the 1 s display time, and the next 0.2 s carries the clock past
        // it to 1.1 s.
        host.RunSeconds(0.9);
        Assert.Equal(1, effects.ActiveBubbleCount);
        host.RunSeconds(0.2);
        Assert.Equal(0, effects.ActiveBubbleCount);
        Assert.Equal(idle + 1, Idle<DialogPanel>());
    }

    [Fact]
    public void A_newer_bubble_sends_the_older_back_at_once_and_hiding_returns_the_newer()
    {
        effects.ShowDialog(student, "Hello", true, 3f);
        var idle = Idle<DialogPanel>();
        // The same student gets a second bubble, so the dialog must return inside this call; no
        // frame is run before the count is checked.
        effects.ShowEmotion(student, EEmotionType.Sad, 3f);
        Assert.Equal(idle + 1, Idle<DialogPanel>());
        var emotions = Idle<EmotionPanel>();
        effects.HideBubble(student);
        Assert.Equal(emotions + 1, Idle<EmotionPanel>());
        Assert.Equal(0, effects.ActiveBubbleCount);
        // The first bubble's timer never fires after it went back.
        host.RunSeconds(3.5);
        // 3.5 s is past both 3 s display times. A second return of the same panel would make the
        // count idle + 2.
        Assert.Equal(idle + 1, Idle<DialogPanel>());
    }

    [Fact]
    public void An_emotion_bubble_returns_after_its_display_time()
    {
        effects.ShowEmotion(student, EEmotionType.Happy, 1f);
        var idle = Idle<EmotionPanel>();
        // The extra 0.05 s makes sure the clock is past the 1 s display time.
        host.RunSeconds(1.05);
        Assert.Equal(idle + 1, Idle<EmotionPanel>());
    }

    [Fact]
    public void The_gold_pop_up_returns_once_its_run_has_played_to_the_end_and_shows_the_short_number()
    {
        effects.PlayReward(new Vector3(1f, 2f, 0f), 12345);
        var idle = Idle<InteractionReward>();
        // Single also demands that exactly one pop-up is active, so the text read below belongs to
        // the one just played.
        var shown = SceneRuntime.Current.FindObjectsByType<InteractionReward>().Single(r => r.SceneObject.ActiveInHierarchy);
        Assert.Equal(Game.Database.DatabaseManager.FormatNumber(12345), shown._text!.Text);
        // The two checks bracket the length of the run: still out after 1.0 s, back in the pool by
        // 1.3 s.
        host.RunSeconds(1.0);
        Assert.Equal(idle, Idle<InteractionReward>());
        host.RunSeconds(0.3);
        Assert.Equal(idle + 1, Idle<InteractionReward>());
    }

    [Fact]
    public void A_gold_pop_up_pops_in_rises_and_fades_and_plays_in_full_again_when_shown_from_its_pool()
    {
        effects.PlayReward(Vector3.Zero, 10);
        var reward = SceneRuntime.Current.FindObjectsByType<InteractionReward>().Single(r => r.SceneObject.ActiveInHierarchy);
        var body = reward.SceneObject.FindChild("Body")!.Transform;
        var fade = reward.GetComponent<PawDojo.Runtime.UI.CanvasGroup>()!;
        // The pop-up lives in canvas units, so a rise of half a world unit is converted before it
        // is compared with the body's position.
        const float rise = 0.5f * WidgetTemplates.CanvasUnitsPerWorldUnit;
        // The small starting scale must be set by PlayReward itself, since no frame has run yet.
        Assert.Equal(WidgetPop.PopFromScale, reward.Transform.LocalScale.X, 3);

        // At 0.6 s the pop has settled at full size, the body is about halfway up and the fade has
        // not begun. At 1.15 s it is partly faded, and at 1.35 s the run is over and the object
        // inactive.
        host.RunSeconds(0.6);
        Assert.Equal(1f, reward.Transform.LocalScale.X, 2);
        Assert.InRange(body.LocalPosition.Y, 0.4f * rise, 0.6f * rise);
        Assert.Equal(1f, fade.Alpha, 3);
        host.RunSeconds(0.55);
        Assert.InRange(fade.Alpha, 0.01f, 0.5f);
        host.RunSeconds(0.2);
        Assert.False(reward.SceneObject.ActiveSelf);

        // The pool hands the same copy out again: it starts from its first look and runs its whole length.
        var idle = Idle<InteractionReward>();
        // Empties the pool so that the copy played above must be among those handed out, whatever
        // order the pool uses.
        while (Idle<InteractionReward>() > 0)
        {
            effects.PlayReward(Vector3.Zero, 20);
        }
        Assert.True(reward.SceneObject.ActiveSelf);
        Assert.Equal(1f, fade.Alpha, 3);
        Assert.Equal(WidgetPop.PopFromScale, reward.Transform.LocalScale.X, 3);
        host.RunSeconds(1.0);
        Assert.True(reward.SceneObject.ActiveSelf);
        // None of the copies may come back early. A leftover clock from the first run would end
        // this one's run before 1.0 s.
        Assert.Equal(0, Idle<InteractionReward>());
        host.RunSeconds(0.3);
        // All the copies drawn by the loop are back, which restores the count taken before it.
        Assert.Equal(idle, Idle<InteractionReward>());
    }

    [Fact]
    public void Every_effect_returns_when_its_frames_have_played()
    {
        effects.PlaySmoke(Vector3.Zero);
        effects.PlayCoinBlast(Vector3.Zero);
        effects.PlayCloud(Vector3.Zero);
        effects.PlayStarCircle(Vector3.Zero);
        effects.PlayFlashStar(Vector3.Zero);
        // One copy of each effect is already out at this point, so each count must grow by exactly
        // one.
        var before = (Idle<VFX_Smoke>(), Idle<VFX_CoinBlast>(), Idle<VFX_Cloud>(), Idle<VFX_StarCircle>(), Idle<VFX_FlashStar>());
        host.RunSeconds(1.0);
        Assert.Equal((before.Item1 + 1, before.Item2 + 1, before.Item3 + 1, before.Item4 + 1, before.Item5 + 1),
            (Idle<VFX_Smoke>(), Idle<VFX_CoinBlast>(), Idle<VFX_Cloud>(), Idle<VFX_StarCircle>(), Idle<VFX_FlashStar>()));
    }

    [Fact]
    public void An_effect_whose_frames_are_already_over_returns_in_the_frame_it_started()
    {
        var effect = factories.GetObject<VFX_Smoke>()!;
        var frames = effect.GetComponent<SpriteAnimator>()!;
        // Puts the animator at the end of its clip, so there are no frames left for PlayParticle
        // to wait for.
        frames.Play(frames.CurrentState!.Name, normalizedTime: 1f);
        var returned = false;
        effect.PlayParticle(() => returned = true);
        // No host frame has run, so the callback can only have come from inside PlayParticle.
        Assert.True(returned);
    }

    [Fact]
    public void The_promotion_mark_returns_after_its_run()
    {
        effects.ShowPromotionMark(student, 4);
        var idle = Idle<StudentPromotionMark>();
        host.RunSeconds(2.2);
        Assert.Equal(idle + 1, Idle<StudentPromotionMark>());
    }

    [Fact]
    public void A_bar_follows_its_slot_and_returns_when_the_slot_ends()
    {
        var slider = factories.GetObject<InteractionSlider>()!;
        // Taking one bar and giving it back leaves at least one idle, so the next take uses a
        // pooled copy and its return restores the same count.
        factories.ReturnObject(slider);
        var idle = Idle<InteractionSlider>();
        var progress = 0.25f;
        slider = factories.GetObject<InteractionSlider>()!;
        slider.Follow(Vector3.Zero, () => progress);
        // The lambda captures the variable, not its value at the time of the call, so the bar must
        // ask again in the next frame to show 0.5.
        progress = 0.5f;
        host.RunFrame();
        Assert.Equal(0.5f, slider._slider);
        slider.Deactivate();
        factories.ReturnObject(slider);
        Assert.Equal(idle, Idle<InteractionSlider>());
    }

    [Fact]
    public void A_bar_started_at_its_end_ends_inside_activate()
    {
        var slider = factories.GetObject<InteractionSlider>()!;
        var ended = 0;
        // Starting at 3 s of 3 s leaves nothing to run: the end callback fires once and the bar is
        // switched off without a frame.
        slider.Activate(Vector3.Zero, 3f, 3f, _ => { }, () => ended++);
        Assert.Equal(1, ended);
        Assert.False(slider.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_bar_runs_the_remaining_time_and_stands_still_while_the_tutorial_pauses()
    {
        var slider = factories.GetObject<InteractionSlider>()!;
        var saves = new List<float>();
        var ended = false;
        // Starting at 1 s of 3 s leaves 2 s. After the pause, 1.9 s is not enough and 2.1 s is.
        slider.Activate(Vector3.Zero, 1f, 3f, saves.Add, () => ended = true);
        // The flag sits on a shared instance and must be cleared again below before the bar can
        // move on.
        TutorialManager.Instance.IsPaused = true;
        // Read after Activate, so a save made while starting does not count as one made during the
        // pause.
        var savedWhilePaused = saves.Count;
        host.RunSeconds(1.0);
        Assert.Equal(savedWhilePaused, saves.Count);
        TutorialManager.Instance.IsPaused = false;
        host.RunSeconds(1.9);
        Assert.False(ended);
        host.RunSeconds(0.2);
        Assert.True(ended);
        Assert.Equal(1f, slider._slider);
    }

    [Fact]
    public void A_negative_speech_bubble_shows_the_second_sprite()
    {
        var panel = factories.GetObject<DialogPanel>()!;
        panel.UpdateText("Oh no", isPositive: false);
        // Index 1 holds the picture for a negative message.
        Assert.Same(panel._sprite[1], panel._image!.Sprite);
        Assert.Equal("Oh no", panel._dialogText!.Text);
    }

    [Fact]
    public void An_emotion_without_a_mapping_keeps_the_previous_face()
    {
        var panel = factories.GetObject<EmotionPanel>()!;
        panel.PlayAnimation(student.SceneObject, 1f, 1f, EEmotionType.Angry, null);
        var angry = panel._image!.Sprite;
        // With the mapping gone, the second call finds no face for Sleepy and must leave the Angry
        // sprite in place.
        panel._emotionSpriteMapping.RemoveAll(m => m.EmotionType == EEmotionType.Sleepy);
        panel.PlayAnimation(student.SceneObject, 1f, 1f, EEmotionType.Sleepy, null);
        Assert.Same(angry, panel._image.Sprite);
    }
}
