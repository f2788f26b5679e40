/*
 * Checks the press, repeat and release behaviour of a hold button against the game clock. The
 * constructor hooks counters to the button's callbacks, and each test presses, lets whole frames
 * pass and then releases, cancels or disables. Click times are stored in milliseconds since the
 * latest press, so Press must set its start time before it sends the pointer down.
 */
using PawDojo.Game.Bramble;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Timing;

namespace PawDojo.Game.Tests.Framework;

public sealed class HoldButtonTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly HoldButton button = new SceneObject("Upgrade").AddComponent<HoldButton>();
    private readonly List<int> clickMilliseconds = new();
    private int holds;
    private int starts;
    private int ends;
    private float pressedAt;

    public HoldButtonTests()
    {
        button.onClick = () => clickMilliseconds.Add((int)MathF.Round((GameTime.Time - pressedAt) * 1000f));
        button.onHold += () => holds++;
        button.onPressStart += () => starts++;
        button.onPressEnd += () => ends++;
        host.RunFrame();
    }

    public void Dispose() => host.Dispose();

    private void Press()
    {
        pressedAt = GameTime.Time;
        button.OnPointerDown();
    }

    /// <summary>
    /// Turns seconds into frames at sixty per second: 0.45 becomes 27 frames and 1.05 becomes 63.
    /// </summary>
    private void HoldFor(float seconds) => host.RunFrames((int)MathF.Round(seconds * 60f));

    [Fact]
    public void A_press_under_half_a_second_clicks_once_without_a_hold()
    {
        Press();
        HoldFor(0.45f);
        button.OnPointerUp();
        HoldFor(1f);
        // The only click is stamped 0, so it fires on the press and not on the release 450 ms
        // later.
        Assert.Equal(new[] { 0 }, clickMilliseconds);
        Assert.Equal((0, 1, 1), (holds, starts, ends));
    }

    [Fact]
    public void A_hold_of_a_second_at_sixty_frames_repeats_from_half_a_second_every_tenth()
    {
        Press();
        HoldFor(1.05f);
        button.OnPointerUp();
        HoldFor(0.5f);

        Assert.Equal(7, clickMilliseconds.Count);
        Assert.Equal(0, clickMilliseconds[0]);
        var expected = new[] { 500, 600, 700, 800, 900, 1000 };
        for (var i = 0; i < expected.Length; i++)
        {
            // Each repeat may slip by up to a frame, about 17 ms, and slips add up: the first may
            // land at 500 to 517, the third at 700 to 751.
            Assert.InRange(clickMilliseconds[i + 1], expected[i], expected[i] + 17 * (i + 1));
        }
        // The outer Skip(1) drops the pair from the press to the first repeat, leaving only gaps
        // between repeats.
        Assert.All(clickMilliseconds.Zip(clickMilliseconds.Skip(1)).Skip(1), pair => Assert.True(pair.Second - pair.First >= 100));
        // Six holds against seven clicks: the click of the press itself does not raise onHold.
        Assert.Equal((6, 1, 1), (holds, starts, ends));
    }

    [Fact]
    public void CancelHold_stops_repeats_ends_the_press_once_and_a_later_release_does_nothing()
    {
        Press();
        HoldFor(0.7f);
        var before = clickMilliseconds.Count;
        button.CancelHold();
        HoldFor(0.5f);
        button.OnPointerUp();
        Assert.Equal(before, clickMilliseconds.Count);
        // The release after the cancel must not raise onPressEnd a second time.
        Assert.Equal(1, ends);
    }

    [Fact]
    public void Disabling_the_button_cancels_the_hold()
    {
        Press();
        HoldFor(0.6f);
        button.SceneObject.SetActive(false);
        var before = clickMilliseconds.Count;
        // Switching the object back on must not resume the old press.
        button.SceneObject.SetActive(true);
        HoldFor(0.5f);
        Assert.Equal(before, clickMilliseconds.Count);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void A_press_on_a_button_made_not_interactable_does_nothing_at_all()
    {
        button.interactable = false;
        Press();
        HoldFor(1f);
        button.OnPointerUp();
        Assert.Empty(clickMilliseconds);
        Assert.Equal((0, 0, 0), (holds, starts, ends));
    }

    [Fact]
    public void Repeats_follow_the_game_clock_so_a_doubled_time_scale_halves_the_wait()
    {
        GameTime.TimeScale = 2f;
        Press();
        // 0.3 seconds of frames at double speed are 0.6 seconds of game time, past the half-second
        // threshold.
        HoldFor(0.3f);
        button.OnPointerUp();
        Assert.True(holds >= 1);
    }

    [Fact]
    public void Turning_interactable_off_during_a_hold_ends_the_repeats_and_the_release_still_ends_the_press()
    {
        Press();
        HoldFor(0.2f);
        button.interactable = false;
        HoldFor(0.6f);
        // The hold lasts 0.8 seconds in all, so repeats would have begun had the button stayed
        // interactable.
        Assert.Single(clickMilliseconds);
        Assert.True(button.IsHoldPressed);
        button.OnPointerUp();
        Assert.Equal(1, ends);
    }
}
