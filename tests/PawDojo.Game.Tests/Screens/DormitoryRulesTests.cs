/*
 * Checks dormitory rules by calling static methods on hand-made values, so no game world is
 * started. The income preview, prop index, sprite group lookup and button look are pure
 * input-to-output cases, and each row of data is one case. The last test differs: it reads the
 * built sprite atlas from the output folder and checks it against the prop enum, so it depends on
 * content having been copied next to the test assembly.
 */
using System.Numerics;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Tests.School;
using PawDojo.Game.UI;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Game.Tests.Screens;

/// <summary>The dormitory screen's rules that need no running game: the income preview, prop positions, prop art and the step button's look.</summary>
public sealed class DormitoryRulesTests
{
    /// <summary>
    /// Bonuses are percentages and the building key picks which one counts: 200 with 15 gives 230,
    /// while 121000 ignores a dormitory bonus of 25 and takes the hot spring's. The result is a
    /// whole number, so 201 with 10 percent, 221.1, shows as 221. A negative bonus lowers it: 200
    /// with -10 gives 180.
    /// </summary>
    [Theory]
    [InlineData(113000, 200, 0, 0, 0, 200)]
    [InlineData(113000, 200, 15, 0, 0, 230)]
    [InlineData(118000, 201, 10, 0, 0, 221)]
    [InlineData(121000, 200, 0, 10, 0, 220)]
    [InlineData(121000, 200, 25, 0, 0, 200)]
    [InlineData(122000, 200, 0, 0, 0, 200)]
    [InlineData(122000, 200, 0, 0, -10, 180)]
    public void The_income_preview_applies_each_building_its_own_bonus(int key, int props, long dormitory, long hotSpring, long restaurant, int shown)
    {
        var wallet = new RecordingWallet { DormitoryIncome = dormitory, HotSpringIncome = hotSpring, RestaurantIncome = restaurant };

        Assert.Equal(shown, DormitoriesPopup.IncomePreview(key, props, wallet));
    }

    /// <summary>
    /// The position is the tail of the key, checked against the size of its block: 1806010 gives
    /// 10, but 1807006 gives 0 because that block ends at 5. Zero stands for no position.
    /// </summary>
    [Theory]
    [InlineData(1801001, 1)]
    [InlineData(1806010, 10)]
    [InlineData(1808006, 6)]
    [InlineData(1808010, 10)]
    [InlineData(1807005, 5)]
    [InlineData(1807006, 0)]
    [InlineData(1809001, 0)]
    [InlineData(0, 0)]
    public void A_prop_key_gives_its_position_in_its_block(int key, int position) => Assert.Equal(position, DormitoriesPopup.GetPropIndex(key));

    /// <summary>
    /// Levels 1 and 2 share the first picture, so the index is level minus 2: level 4 gives picture
    /// 2. Level 5 would give 3, past the three pictures, and falls back to 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(5, 0)]
    [InlineData(9, 0)]
    public void A_group_of_three_pictures_shows_the_first_again_past_its_end(int level, int picture)
    {
        var texture = new TextureHandle(1, "ui", 64, 64);
        var sprites = Enumerable.Range(0, 3).Select(i => (Sprite?)new Sprite("bed" + i, texture, new RectInt(i, 0, 1, 1), new Vector2(0.5f))).ToArray();
        // The empty lamp group comes first, so the lookup has to match the key rather than take
        // the first group. Sushi has no group here and must give null.
        var groups = new[] { new DormitorySpriteGroup(RoomPropType.Lamp, Array.Empty<Sprite?>()), new DormitorySpriteGroup(RoomPropType.Bed, sprites) };

        Assert.Same(sprites[picture], DormitorySpriteGroup.GetSpriteByGroupName(groups, RoomPropType.Bed, level));
        Assert.Null(DormitorySpriteGroup.GetSpriteByGroupName(groups, RoomPropType.Sushi, level));
    }

    /// <summary>
    /// At level 1 a missing coin or a missing prestige both clear the met flag, and missing
    /// prestige also sets the forced flag. At level 4 the met flag follows prestige alone, so a
    /// lack of gold leaves it true while the face is still Off.
    /// </summary>
    [Theory]
    [InlineData(1, true, true, true, false, PropButtonFace.Unlock, false)]
    [InlineData(1, true, false, false, true, PropButtonFace.Off, false)]
    [InlineData(1, false, true, false, true, PropButtonFace.Off, true)]
    [InlineData(4, false, true, false, true, PropButtonFace.Off, false)]
    [InlineData(4, true, false, true, true, PropButtonFace.Off, false)]
    [InlineData(4, true, true, true, false, PropButtonFace.On, false)]
    public void The_step_button_shows_what_the_prop_needs(int level, bool prestige, bool gold, bool met, bool isShort, PropButtonFace face, bool forced)
    {
        Assert.Equal(new PropButtonLook(met, isShort, face, forced), PropButtonLook.Of(level, prestige, gold));
    }

    [Fact]
    public void The_interface_atlas_has_every_look_of_every_prop_kind()
    {
        // The interface atlas may span several pages (ui.json, ui_1.json, ...).
        var atlas = string.Concat(Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "sprites"), "ui*.json").Select(File.ReadAllText));

        foreach (var type in Enum.GetValues<RoomPropType>())
        {
            for (var look = 1; look <= 3; look++)
            {
                // The quotes are part of the search, so a longer sprite name that merely contains
                // this one doesn't count as a match.
                Assert.Contains($"\"prop_{type}_{look}\"", atlas);
            }
        }
    }
}
