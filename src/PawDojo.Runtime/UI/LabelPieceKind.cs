/*
 * Tells the layout engine how to measure, wrap and emit a piece.
 */
namespace PawDojo.Runtime.UI;

internal enum LabelPieceKind
{
    Word,
    Space,
    Sprite,
    Break,
}
