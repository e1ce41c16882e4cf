namespace PizzaPuzzle.Engine.UI.Images;

/// <summary>The edge a fill grows from: left or bottom (the start) or right or top (the end).</summary>
public enum FillOrigin
{
    Start,
    End,
}
