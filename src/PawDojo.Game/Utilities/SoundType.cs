/*
 * Selects which of SoundManager's two volumes is set or read.
 */
namespace PawDojo.Game.Utilities;

public enum SoundType
{
    BGM = 0,
    SFX = 1,
}
