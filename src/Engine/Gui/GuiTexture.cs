using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Engine.Gui;

/// <summary>A one-pixel texture of one colour: stretched over a rectangle it fills it with that colour.</summary>
public sealed record GuiTexture(Color Color)
{
    public static GuiTexture OfColor(Color color) => new(color);
}
