/*
 * Keys the parameter map that AnimatorSystem receives in Initialize.
 */
namespace PawDojo.Game.Bramble.Animators;

public enum AnimationParameterEnums
{
    Idle = 0,
    Run = 1,
    Attack = 2,
    Jump = 3,
    Die = 4,
}
