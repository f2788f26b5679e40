/*
 * Pins the sprite names chosen for students and professors from look, facing, movement, pose and
 * time, and the coat read from a library address. The last test goes from names to pictures: it
 * builds the lookup table over the world atlas and expects a sprite for each combination it tries,
 * so a renamed or missing picture fails there.
 */
using PawDojo.Game.Units.Views;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Game.Tests.Views;

/// <summary>Which frame a figure shows for its facing, movement and pose.</summary>
public class FigureSpritesTests
{
    /// <summary>
    /// Grades count from 0: 3 gives g4, while 4, 5 and 6 give g5_1, g5_2 and g5_3. The walk loops
    /// through four frames in a second: 0.3 shows frame 1, 0.99 frame 3, and 1.0 starts again at 0.
    /// Interacting wins over running, and pose 10 sleeps under a name without a facing.
    /// </summary>
    [Theory]
    [InlineData("white", 0, true, false, false, 0, 0f, "cat_white_g1_front_walk_0")]
    [InlineData("brown", 3, false, true, false, 0, 0.3f, "cat_brown_g4_back_walk_1")]
    [InlineData("black", 6, true, true, false, 0, 0.99f, "cat_black_g5_3_front_walk_3")]
    [InlineData("black", 4, true, true, false, 0, 1.0f, "cat_black_g5_1_front_walk_0")]
    [InlineData("white", 1, false, false, true, 1, 0f, "cat_white_g2_back_sit")]
    [InlineData("brown", 5, true, true, true, 3, 2f, "cat_brown_g5_2_front_sit")]
    [InlineData("white", 2, true, false, true, 10, 0f, "cat_white_g3_sleep")]
    public void Students(string coat, int grade, bool front, bool running, bool interacting, int pose, float time, string expected) =>
        Assert.Equal(expected, FigureSprites.Student(coat, grade, front, running, interacting, pose, time));

    /// <summary>
    /// The classroom index counts from 0 but the sprite number from 1, so 7 gives professor_8.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, 0f, "professor_1_front_idle")]
    [InlineData(7, false, false, 0f, "professor_8_back_idle")]
    [InlineData(2, false, true, 0.5f, "professor_3_back_walk_2")]
    public void Professors(int classRoom, bool front, bool running, float time, string expected) =>
        Assert.Equal(expected, FigureSprites.Professor(classRoom, front, running, time));

    /// <summary>
    /// Letter case is ignored, and a null or unknown address falls back to white.
    /// </summary>
    [Theory]
    [InlineData("cats/white_front", "white")]
    [InlineData("cats/Brown_back", "brown")]
    [InlineData("cats/black_front", "black")]
    [InlineData(null, "white")]
    [InlineData("somewhere/else", "white")]
    public void The_coat_comes_from_the_library_address(string? library, string coat) =>
        Assert.Equal(coat, FigureSprites.CoatOfLibrary(library));

    [Fact]
    public void Every_frame_of_every_look_exists_in_the_world_atlas()
    {
        using var host = new HeadlessHost();
        var atlas = SpriteAtlas.Get(SchoolView.AtlasName);
        var table = new FigureSpriteTable(atlas);
        for (var coat = 0; coat < FigureSpriteTable.Coats; coat++)
        {
            for (var grade = 0; grade < FigureSpriteTable.Grades; grade++)
            {
                foreach (var front in new[] { true, false })
                {
                    for (var frame = 0; frame < 4; frame++)
                    {
                        // Dividing the frame number by the rate gives the time at which that walk
                        // frame begins.
                        Assert.NotNull(table.Student(coat, grade, front, true, false, 0, frame / FigureSprites.WalkFramesPerSecond));
                    }
                    Assert.NotNull(table.Student(coat, grade, front, false, true, 1, 0f));
                    Assert.NotNull(table.Student(coat, grade, front, false, true, FigureSprites.SleepInteractionIndex, 0f));
                }
            }
        }
        for (var look = 0; look < FigureSpriteTable.Professors; look++)
        {
            Assert.NotNull(table.Professor(look, true, false, 0f));
            Assert.NotNull(table.Professor(look, false, true, 0.25f));
        }
    }
}
