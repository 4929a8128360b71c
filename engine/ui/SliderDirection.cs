/*
 * Sets a Slider's axis and which end is its minimum.
 */
namespace Engine.UI;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
