/*
 * Gives a Slider its axis and the end where its minimum lies.
 */
namespace PizzaPuzzle.Engine.UI.Widgets;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
