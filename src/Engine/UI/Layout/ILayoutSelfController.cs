namespace PizzaPuzzle.Engine.UI.Layout;

/// <summary>A controller of its own rect; it runs before the controllers of the children on the same object.</summary>
public interface ILayoutSelfController : ILayoutController
{
}
