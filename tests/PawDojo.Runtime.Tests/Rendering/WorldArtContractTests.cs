/*
 * Holds the committed world art to the sizes, pivots and names that drawing code builds from
 * patterns such as "classroom_3_front". Buildings are measured in map cells, turned into pixels
 * through the scale of the page that holds "tile_grass", so the art can be rendered at another
 * scale without editing the numbers here. Cat frames are checked by generating each expected name
 * and looking it up among the sprites of all atlases.
 */
using PawDojo.Runtime.Rendering;

namespace PawDojo.Runtime.Tests.Rendering;

/// <summary>The footprint and naming contract the school's drawing code relies on.</summary>
public class WorldArtContractTests
{
    /// <summary>One 128 px map cell at the world atlas's render scale.</summary>
    private static int CellPixels => (int)(128 * WorldScale);

    /// <summary>
    /// First throws if no index holds "tile_grass". The files are read again on each access, and so
    /// for each use of CellPixels.
    /// </summary>
    private static float WorldScale =>
        CommittedAtlases.IndexFiles().Select(SpriteAtlasIndex.Load).First(i => i.Sprites.ContainsKey("tile_grass")).Scale;

    /// <summary>
    /// Pairs a building's base name with its width in cells: 4 cells at a scale of 1 must be 512
    /// pixels wide. The loops add 8 classrooms and 2 times 3 dormitories to the 10 listed.
    /// </summary>
    public static TheoryData<string, int> Buildings()
    {
        var data = new TheoryData<string, int>
        {
            { "main_gate", 3 }, { "admissions_office", 4 }, { "changing_room", 3 },
            { "exam_beginner", 5 }, { "exam_intermediate", 5 },
            { "dormitory_office_1", 3 }, { "dormitory_office_2", 3 },
            { "restaurant_counter", 2 }, { "restaurant", 4 }, { "spa", 4 },
        };
        for (var i = 1; i <= 8; i++)
        {
            data.Add($"classroom_{i}", 4);
        }
        for (var d = 1; d <= 2; d++)
        {
            for (var j = 1; j <= 3; j++)
            {
                data.Add($"dormitory_{d}_{j}", 3);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Buildings))]
    public void Building_body_front_and_locked_share_footprint_width_and_bottom_vertex_pivot(string name, int cells)
    {
        var sprites = CommittedAtlases.AllSprites();

        // The three variants replace or overlay one another at one spot, so a different width or
        // pivot would make the building jump.
        foreach (var variant in new[] { name, name + "_front", name + "_locked" })
        {
            Assert.True(sprites.TryGetValue(variant, out var s), $"missing sprite {variant}");
            Assert.Equal(cells * CellPixels, s!.Width);
            Assert.Equal((0.5f, 1.0f), (s.PivotX, s.PivotY));
        }
        // Only the body and the locked variant must match in height; the front may be lower or
        // taller.
        Assert.Equal(sprites[name].Height, sprites[name + "_locked"].Height);
    }

    [Theory]
    [InlineData("white")]
    [InlineData("brown")]
    [InlineData("black")]
    public void Every_grade_of_a_coat_has_walk_sit_and_sleep_frames_standing_on_their_feet(string coat)
    {
        var sprites = CommittedAtlases.AllSprites();
        var names = new List<string>();
        // Grade 5 comes in three variants, so there are seven entries, each with 2 times (4 walk +
        // 1 sit) + 1 sleep = 11 frames: 77 names per coat.
        foreach (var grade in new[] { "g1", "g2", "g3", "g4", "g5_1", "g5_2", "g5_3" })
        {
            foreach (var view in new[] { "front", "back" })
            {
                names.AddRange(Enumerable.Range(0, 4).Select(f => $"cat_{coat}_{grade}_{view}_walk_{f}"));
                names.Add($"cat_{coat}_{grade}_{view}_sit");
            }
            names.Add($"cat_{coat}_{grade}_sleep");
        }

        foreach (var n in names)
        {
            Assert.True(sprites.TryGetValue(n, out var s), $"missing sprite {n}");
            Assert.Equal((0.5f, 1.0f), (s!.PivotX, s.PivotY));
        }
    }
}
