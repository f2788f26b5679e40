using PawDojo.Game.Units.Schools;

namespace PawDojo.Game.Units.Views;

/// <summary>
/// Picks a figure's frame from the world atlas: cats "cat_{coat}_{grade}_{front|back}_{walk_N|sit}" and
/// "cat_{coat}_{grade}_sleep", professors "professor_{k}_{front|back}_{idle|walk_N}". A figure walks in a
/// four-frame cycle while running; a seated student shows its sit frame, the dormitory pose its sleep frame.
/// </summary>
public static class FigureSprites
{
    public const int WalkFrames = 4;

    /// <summary>Walk frames a second at animation speed 1 (students walk at speed 2 by default).</summary>
    public const float WalkFramesPerSecond = 4f;

    public const int SleepInteractionIndex = 10;

    public static string Coat(ECatColorType color) => color switch
    {
        ECatColorType.Brown => "brown",
        ECatColorType.Black => "black",
        _ => "white",
    };

    /// <summary>The coat named by a sprite-library address ("cats/brown_front" → brown); white when none matches.</summary>
    public static string CoatOfLibrary(string? library) => Coat((ECatColorType)CoatIndexOfLibrary(library));

    public static int CoatIndexOfLibrary(string? library)
    {
        if (library is null)
        {
            return 0;
        }
        foreach (var color in Enum.GetValues<ECatColorType>())
        {
            if (library.Contains(Coat(color), StringComparison.OrdinalIgnoreCase))
            {
                return (int)color;
            }
        }
        return 0;
    }

    public static string Grade(int gradeIndex) => gradeIndex switch
    {
        <= 0 => "g1",
        1 => "g2",
        2 => "g3",
        3 => "g4",
        4 => "g5_1",
        5 => "g5_2",
        _ => "g5_3",
    };

    /// <summary>The walk frame shown after <paramref name="animationTime"/> seconds of animation (time × speed).</summary>
    public static int WalkFrame(float animationTime)
    {
        var frame = (int)MathF.Floor(animationTime * WalkFramesPerSecond) % WalkFrames;
        return frame < 0 ? frame + WalkFrames : frame;
    }

    public static string Student(string coat, int gradeIndex, bool isFront, bool running, bool interacting, int interactionIndex, float animationTime)
    {
        var prefix = $"cat_{coat}_{Grade(gradeIndex)}";
        if (interacting)
        {
            return interactionIndex == SleepInteractionIndex ? prefix + "_sleep" : $"{prefix}_{View(isFront)}_sit";
        }
        var frame = running ? WalkFrame(animationTime) : 0;
        return $"{prefix}_{View(isFront)}_walk_{frame}";
    }

    /// <summary>Professor looks 1..8 follow the classroom index 0..7.</summary>
    public static string Professor(int classRoomIndex, bool isFront, bool running, float animationTime)
    {
        var look = Math.Clamp(classRoomIndex, 0, 7) + 1;
        return running
            ? $"professor_{look}_{View(isFront)}_walk_{WalkFrame(animationTime)}"
            : $"professor_{look}_{View(isFront)}_idle";
    }

    private static string View(bool isFront) => isFront ? "front" : "back";
}
