using System.Numerics;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>A small icon with a left-aligned line of text beside it, placed from the top left of its frame.</summary>
public static class IconLine
{
    public const float Height = 46f;
    private const float IconSize = 40f;

    public static Label Build(SceneObject frame, string name, Vector2 topLeft, float width, string iconName)
    {
        var line = UiBuild.At(name, frame, new Vector2(0f, 1f), topLeft, new Vector2(width, Height));
        UiBuild.Icon(UiBuild.At("Icon", line, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(IconSize, IconSize)), iconName);
        return UiBuild.Text(UiBuild.At("Text", line, new Vector2(0f, 0.5f), new Vector2(IconSize + 10, 0), new Vector2(width - IconSize - 10, Height)), "", 34,
            UiPalette.Outline, alignment: HorizontalTextAlignment.Left);
    }
}
