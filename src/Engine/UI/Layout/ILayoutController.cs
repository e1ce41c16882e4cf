namespace PizzaPuzzle.Engine.UI.Layout;

/// <summary>A component that sets sizes and positions: widths in the horizontal pass, then heights in the vertical one.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();

    void SetLayoutVertical();
}
