/*
 * Covers the milestone popup in a school world and the markup conversion its labels rely on. The
 * popup test loads the popup through the UI manager, fills it from a hand-made curriculum row,
 * checks texts and pictures, then taps to close it. The conversion test needs no popup and
 * compares strings.
 */
using PawDojo.Game.Database.Data;
using PawDojo.Game.UI;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Input;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Tests.Screens;

[Collection(LogCaptureCollection.Name)]
public sealed class MilestoneScreenTests : IDisposable
{
    private readonly SchoolScreenWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The popup arrives through a callback, so the host is run until it has been called; the
    /// second Get inside it then returns the loaded instance.
    /// </summary>
    private MilestonePopup Open()
    {
        MilestonePopup? popup = null;
        UIManager.Get<MilestonePopup>(() => popup = UIManager.Get<MilestonePopup>());
        world.Host.RunUntil(() => popup is not null);
        popup!.SetActive(true);
        return popup;
    }

    [Fact]
    public void A_curriculum_reward_shows_its_coloured_description_and_claim_and_a_tap_destroys_the_popup()
    {
        var popup = Open();
        var row = new Room_CurriculumDataSO();
        // No text sheet in this world: a key reads as itself, so the effect key carries the placeholder.
        row.Initialize(new[] { "1", "1", "Curriculum", "1", "15", "", "Study hard", "Success \\a up" });
        row.ApplyNamedColumn("Icon", "icon_class_success");

        popup.SetCurriculumPopup(row);

        Assert.Equal(popup._curriculuGetmName, popup.nameLabel!.Text);
        // The placeholder is replaced by the row's value 15 in its own colour, so the text around
        // it is split into two separately coloured pieces, with their spaces kept.
        Assert.Equal("<color=#4FE093>Success </color><color=#FFC453>15</color><color=#4FE093> up</color>", popup.descriptionLabel!.Text);
        Assert.True(popup.claimObject!.ActiveSelf);
        Assert.Equal("milestone_frame", popup.frameImage!.Sprite!.Name);
        Assert.Equal("icon_class_success", popup.pictureImage!.Sprite!.Name);

        // The tap is faked by setting the pointer state for one Tick and clearing it again. A
        // frame runs before the check so that the destruction can take effect.
        GameInput.Current.PointerDown = true;
        popup.Tick();
        GameInput.Current.PointerDown = false;
        world.Host.RunFrame();
        Assert.False(popup.IsAlive());
    }

    /// <summary>
    /// The names green and red turn into the game's own hex colours and the break tag into a
    /// newline. Hex colours pass through unchanged, and so does a name without a mapping, such as
    /// teal.
    /// </summary>
    [Theory]
    [InlineData("<color=green>10%</color>", "<color=#3FA34D>10%</color>")]
    [InlineData("<color=red>-30%</color>", "<color=#D9534F>-30%</color>")]
    [InlineData("Locked<br>Open the one before", "Locked\nOpen the one before")]
    [InlineData("<color=#8B705C>Rate</color> : <color=#AE7759>3</color>", "<color=#8B705C>Rate</color> : <color=#AE7759>3</color>")]
    [InlineData("<color=teal>x</color>", "<color=teal>x</color>")]
    public void The_game_texts_named_colours_and_line_break_tags_become_label_markup(string text, string expected) =>
        Assert.Equal(expected, LabelMarkup.ForLabel(text));
}
