namespace PizzaPuzzle.Engine.UI.Layout;

/// <summary>Keeps its object out of its parent's layout group.</summary>
public interface ILayoutIgnorer
{
    bool IgnoreLayout { get; }
}
