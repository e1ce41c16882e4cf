namespace PizzaPuzzle.Engine.Rendering;

/// <summary>
/// A component that draws. In each frame's render pass, after the late updates, the host calls
/// <see cref="Draw"/> on every enabled drawable component of every active object, walking the loaded
/// scenes in load order (the keep-alive scene last), root objects and children in sibling order, parents
/// before children, components in their order on the object. Sorting layers and orders set on the list
/// then decide what ends up on top.
/// </summary>
public interface IDrawable
{
    void Draw(DrawList list);
}
