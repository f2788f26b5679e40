/*
 * Resolves figure sprites up front and then serves them by array index. The constructor passes
 * FigureSprites the state that produces each frame's name and stores what the atlas returns.
 * Student and Professor turn a figure's current state into the same indexes, so the slot order
 * must stay equal in the constructor and in both lookups.
 */
using PawDojo.Runtime.Rendering;

namespace PawDojo.Game.Units.Views;

/// <summary>
/// Every figure frame of an atlas resolved once by its name (see <see cref="FigureSprites"/>), so a figure picks its
/// frame each frame without building strings. Missing frames are null.
/// </summary>
public sealed class FigureSpriteTable
{
    public const int Coats = 3;
    public const int Grades = 7;
    public const int Professors = 8;

    // [coat, grade, view(0 front, 1 back), frame 0..3 walk, 4 sit, 5 sleep]
    private readonly Sprite?[,,,] students = new Sprite?[Coats, Grades, 2, FigureSprites.WalkFrames + 2];

    // [look, view, frame 0..3 walk, 4 idle]
    private readonly Sprite?[,,] professors = new Sprite?[Professors, 2, FigureSprites.WalkFrames + 1];

    public FigureSpriteTable(SpriteAtlas atlas)
    {
        // The position here is the coat number that Student receives, so reordering the names
        // would give cats the wrong coat.
        string[] coats = { "white", "brown", "black" };
        for (var c = 0; c < Coats; c++)
        {
            for (var g = 0; g < Grades; g++)
            {
                for (var v = 0; v < 2; v++)
                {
                    var front = v == 0;
                    for (var f = 0; f < FigureSprites.WalkFrames; f++)
                    {
                        // Dividing by the frame rate gives a time at which WalkFrame returns
                        // exactly f: frame 3 is 0.75 s, and 0.75 × 4 = 3.
                        students[c, g, v, f] = Find(atlas, FigureSprites.Student(coats[c], g, front, true, false, 0, f / FigureSprites.WalkFramesPerSecond));
                    }
                    // Any interaction index other than the sleep one yields the sit name; 1 is
                    // just such a value.
                    students[c, g, v, FigureSprites.WalkFrames] = Find(atlas, FigureSprites.Student(coats[c], g, front, false, true, 1, 0f));
                    // The sleep name carries no view, so front and back hold the same picture.
                    students[c, g, v, FigureSprites.WalkFrames + 1] = Find(atlas, FigureSprites.Student(coats[c], g, front, false, true, FigureSprites.SleepInteractionIndex, 0f));
                }
            }
        }
        for (var p = 0; p < Professors; p++)
        {
            for (var v = 0; v < 2; v++)
            {
                for (var f = 0; f < FigureSprites.WalkFrames; f++)
                {
                    professors[p, v, f] = Find(atlas, FigureSprites.Professor(p, v == 0, true, f / FigureSprites.WalkFramesPerSecond));
                }
                professors[p, v, FigureSprites.WalkFrames] = Find(atlas, FigureSprites.Professor(p, v == 0, false, 0f));
            }
        }
    }

    public Sprite? Student(int coat, int grade, bool isFront, bool running, bool interacting, int interactionIndex, float animationTime)
    {
        // Interacting takes precedence over running, and a student doing neither stands on walk
        // frame 0. Running at 1.3 s gives floor(5.2) = 5, and 5 % 4 = frame 1.
        var frame = interacting
            ? interactionIndex == FigureSprites.SleepInteractionIndex ? FigureSprites.WalkFrames + 1 : FigureSprites.WalkFrames
            : running ? FigureSprites.WalkFrame(animationTime) : 0;
        // Out-of-range numbers take the nearest end: grade 9 becomes 6, the last look.
        return students[Math.Clamp(coat, 0, Coats - 1), Math.Clamp(grade, 0, Grades - 1), isFront ? 0 : 1, frame];
    }

    /// <summary>
    /// Unlike a student, a professor at rest has an idle slot of its own, just after the walk
    /// frames.
    /// </summary>
    public Sprite? Professor(int classRoomIndex, bool isFront, bool running, float animationTime) =>
        professors[Math.Clamp(classRoomIndex, 0, Professors - 1), isFront ? 0 : 1, running ? FigureSprites.WalkFrame(animationTime) : FigureSprites.WalkFrames];

    private static Sprite? Find(SpriteAtlas atlas, string name) => atlas.TryGetSprite(name, out var sprite) ? sprite : null;
}
