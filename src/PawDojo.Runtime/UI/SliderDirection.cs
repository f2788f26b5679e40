/*
 * Names the way a Slider's value grows across its rectangle.
 */
namespace PawDojo.Runtime.UI;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
