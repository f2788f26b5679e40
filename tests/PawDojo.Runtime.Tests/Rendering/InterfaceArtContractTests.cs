/*
 * Holds the committed ui atlas to what interface code expects of it: which names exist, how large
 * the sprites are and where their nine-slice borders lie. The tests share one lazily loaded
 * dictionary that merges the atlas's pages, so a sprite may move to another page without breaking
 * them. Renaming or resizing art shows up here as a failed test.
 */
using PawDojo.Runtime.Rendering;

namespace PawDojo.Runtime.Tests.Rendering;

/// <summary>The names, sizes and nine-slice borders the interface code relies on in the ui atlas.</summary>
public class InterfaceArtContractTests
{
    /// <summary>
    /// xUnit makes a new class instance for each test case; being static and lazy, the dictionary
    /// is still read from disk only once, on first use.
    /// </summary>
    private static readonly Lazy<Dictionary<string, SpriteAtlasEntry>> Ui = new(() => CommittedAtlases.AtlasSprites("ui"));

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(20)]
    [InlineData(21)]
    [InlineData(23)]
    [InlineData(29)]
    [InlineData(30)]
    [InlineData(33)]
    [InlineData(35)]
    [InlineData(37)]
    [InlineData(48)]
    [InlineData(72)]
    public void Every_inline_sprite_number_the_texts_use_has_its_icon(int number)
    {
        Assert.True(Ui.Value.TryGetValue($"inline_{number}", out var icon), $"ui atlas lacks inline_{number}");
        Assert.Equal((48, 48), (icon.Width, icon.Height));
    }

    /// <summary>
    /// A button swaps its sprite when its state changes, so equal sizes and borders keep its frame
    /// and content from shifting.
    /// </summary>
    [Fact]
    public void Button_states_share_one_border_and_are_tall_enough_to_tap()
    {
        foreach (var kind in new[] { "primary", "secondary", "danger", "gold" })
        {
            // The indexer throws KeyNotFoundException if a state's sprite is absent, which fails
            // the test without an assertion of its own.
            var normal = Ui.Value[$"btn_{kind}_normal"];
            Assert.True(normal.Height >= 96, $"btn_{kind}_normal is {normal.Height} px tall");
            foreach (var state in new[] { "pressed", "disabled" })
            {
                var other = Ui.Value[$"btn_{kind}_{state}"];
                Assert.Equal((normal.Width, normal.Height), (other.Width, other.Height));
                Assert.Equal((normal.BorderLeft, normal.BorderTop, normal.BorderRight, normal.BorderBottom),
                    (other.BorderLeft, other.BorderTop, other.BorderRight, other.BorderBottom));
            }
        }
    }

    [Theory]
    [InlineData("panel_popup")]
    [InlineData("panel_inner")]
    [InlineData("ribbon_header")]
    [InlineData("toast_bg")]
    [InlineData("list_row")]
    [InlineData("tab_bar_bg")]
    [InlineData("nav_bar_bg")]
    [InlineData("dialogue_box")]
    [InlineData("currency_capsule")]
    [InlineData("progress_track")]
    [InlineData("progress_fill")]
    [InlineData("slider_track")]
    [InlineData("scrollbar_handle")]
    public void Nine_slice_frames_leave_a_stretchable_middle(string name)
    {
        var s = Ui.Value[name];

        // Checked first because a sprite without borders would pass the next test: its sums are 0,
        // below any positive size.
        Assert.True(s.HasBorder, $"{name} has no nine-slice border");
        // The comparison is strict so that at least one pixel is left to stretch: borders of 8 and
        // 8 need a width of 17 or more.
        Assert.True(s.BorderLeft + s.BorderRight < s.Width && s.BorderTop + s.BorderBottom < s.Height, $"{name}: border leaves no middle");
    }

    [Fact]
    public void Tabs_have_an_enabled_and_a_greyed_icon_of_one_size()
    {
        foreach (var tab in new[] { "shop", "sealed", "office", "record" })
        {
            var on = Ui.Value[$"nav_{tab}_on"];
            var off = Ui.Value[$"nav_{tab}_off"];
            Assert.Equal((on.Width, on.Height), (off.Width, off.Height));
        }
    }
}
