namespace PizzaPuzzle.Engine.UI.Layout;

/// <summary>Space kept free inside a layout group's edges, in UI units.</summary>
public readonly record struct RectPadding(float Left, float Right, float Top, float Bottom)
{
    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;
}
