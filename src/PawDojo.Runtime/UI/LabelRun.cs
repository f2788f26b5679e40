using PawDojo.Runtime.Rendering;

namespace PawDojo.Runtime.UI;

/// <summary>
/// One piece of a laid-out label: a stretch of text in one colour and size, or an inline icon cell.
/// Positions are in the label's local units from its top-left, y down.
/// </summary>
public readonly record struct LabelRun(
    string? Text,
    int SpriteIndex,
    Sprite? Sprite,
    float X,
    float Y,
    float Width,
    float Height,
    float FontSize,
    ColorRgba Color,
    bool HasColor,
    int Line)
{
    public bool IsSprite => SpriteIndex >= 0;
}
