/*
 * Names the kinds of animator parameter; Float is the default value.
 */
namespace PawDojo.Runtime.Animation;

public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,
    Trigger,
}
