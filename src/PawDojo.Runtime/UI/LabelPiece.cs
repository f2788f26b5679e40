using PawDojo.Runtime.Rendering;

namespace PawDojo.Runtime.UI;

/// <summary>A word, space, icon or line break of a label's text with its style, measured during layout.</summary>
internal struct LabelPiece
{
    public LabelPieceKind Kind;
    public string? Text;
    public int SpriteIndex;
    public float Size;
    public ColorRgba Color;
    public bool HasColor;
    public float Width;
    public float Height;
    public float X;
    public int Line;
    public bool Hidden;
}
