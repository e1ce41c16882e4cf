namespace PizzaPuzzle.Engine.UI.Layout;

/// <summary>
/// A component that tells layout how big its object wants to be. A negative value means "no opinion";
/// among the elements of one object the highest <see cref="LayoutPriority"/> with an opinion wins.
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }

    float PreferredWidth { get; }

    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }

    int LayoutPriority { get; }

    /// <summary>Works out the widths, after the children's widths and before any width is set.</summary>
    void CalculateLayoutInputHorizontal();

    /// <summary>Works out the heights, after every width has been set.</summary>
    void CalculateLayoutInputVertical();
}
