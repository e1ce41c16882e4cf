namespace PizzaPuzzle.Engine.UI.Widgets;

public enum MovementType
{
    /// <summary>The content can move anywhere.</summary>
    Unrestricted,

    /// <summary>The content can be pulled past its edges and springs back when let go.</summary>
    Elastic,

    /// <summary>The content never leaves its edges.</summary>
    Clamped,
}
