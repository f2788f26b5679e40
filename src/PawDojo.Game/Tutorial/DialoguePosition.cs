/*
 * Names the dialogue box's two placements and fixes their numeric values.
 */
namespace PawDojo.Game.Tutorial;

public enum DialoguePosition
{
    Top = 0,
    Bottom = 1,
}
