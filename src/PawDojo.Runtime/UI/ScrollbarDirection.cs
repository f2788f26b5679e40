/*
 * Names the way a Scrollbar's value grows along its track.
 */
namespace PawDojo.Runtime.UI;

public enum ScrollbarDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
