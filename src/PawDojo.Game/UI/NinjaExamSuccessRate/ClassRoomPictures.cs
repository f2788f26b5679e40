using PawDojo.Runtime.Rendering;

namespace PawDojo.Game.UI;

/// <summary>The eight classroom pictures of the exam success-rate cards, for classrooms 101000 to 108000.</summary>
public static class ClassRoomPictures
{
    public const int FirstClassRoom = 101000;
    public const int Count = 8;

    /// <summary>The sprite of the classroom in an array of eight, or none for another key.</summary>
    public static Sprite? Of(Sprite?[] pictures, int classRoomKey)
    {
        var index = (classRoomKey - FirstClassRoom) / 1000;
        var exact = (classRoomKey - FirstClassRoom) % 1000 == 0;
        return exact && index >= 0 && index < Count && index < pictures.Length ? pictures[index] : null;
    }
}
