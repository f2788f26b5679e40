using PawDojo.Desktop;

namespace PawDojo.Desktop.Tests;

public sealed class SplashHoldTests
{
    private static readonly TimeSpan Heavy = TimeSpan.FromMilliseconds(120);
    private static readonly TimeSpan Light = TimeSpan.FromMilliseconds(3);

    public static TheoryData<string, (bool Main, int Ms)[], bool[]> Runs => new()
    {
        // Splash frames are drawn as they are, however long.
        { "splash", new[] { (false, 90), (false, 3) }, new[] { false, false } },
        // The switch and the start are held; the first light main step draws the main scene, and it stays drawn.
        { "switch", new[] { (false, 3), (true, 120), (true, 45), (true, 3), (true, 120) }, new[] { false, true, true, false, false } },
        // A main scene that is light at once is drawn at once.
        { "light", new[] { (true, 3), (true, 120) }, new[] { false, false } },
        // The step limit is inclusive.
        { "limit", new[] { (true, 20), (true, 120) }, new[] { false, false } },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_splash_stays_until_a_main_scene_step_is_light(string run, (bool Main, int Ms)[] frames, bool[] held)
    {
        var hold = new SplashHold();
        var shown = frames.Select(f => hold.Holds(f.Main, TimeSpan.FromMilliseconds(f.Ms))).ToArray();
        Assert.True(held.SequenceEqual(shown), $"{run}: held {string.Join(",", shown)}");
    }

    [Theory]
    [InlineData(0, 40)]
    [InlineData(12, 28)]
    [InlineData(30, 10)]
    [InlineData(35, 10)]
    [InlineData(150, 10)]
    public void A_held_frame_fills_what_its_step_left_of_its_length_with_uploads(int stepMs, int uploadMs) =>
        Assert.Equal(TimeSpan.FromMilliseconds(uploadMs), SplashHold.UploadBudgetAfter(TimeSpan.FromMilliseconds(stepMs)));

    [Fact]
    public void Atlases_still_uploading_hold_the_splash_after_a_light_step()
    {
        var hold = new SplashHold();

        Assert.True(hold.Holds(true, Light, uploading: true));
        Assert.False(hold.Holds(true, Light, uploading: false));
    }

    [Fact]
    public void A_machine_that_never_gets_light_still_reaches_the_school()
    {
        var hold = new SplashHold();
        var held = Enumerable.Range(0, SplashHold.MaxHeldFrames + 5).Count(_ => hold.Holds(true, Heavy));

        Assert.Equal(SplashHold.MaxHeldFrames, held);
        Assert.True(hold.Released);
        Assert.False(hold.Holds(true, Light));
    }
}
