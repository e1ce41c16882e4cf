using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI.Images;

namespace PizzaPuzzle.Game.Puzzle.Flow;

/// <summary>
/// One cut-out of the focus overlay: a hole in its dark tint with a place, a size and a turn in the overlay's
/// content (canvas units from its middle). Each cut-out's object holds the next one, and the last holds the tint, so
/// the tint stays dark outside every shown hole; the holes are placed from their own values, not their parents'.
/// </summary>
public sealed class FocusMask : Component
{
    /// <summary>The hole's shape; set by the builder.</summary>
    public Image? Shape { get; set; }

    public bool IsShown { get; set; }

    public Vector3 Position { get; set; }

    public Vector2 Size { get; set; }

    /// <summary>Degrees about each axis.</summary>
    public Vector3 Rotation { get; set; }

    /// <summary>Whether the hole takes touches itself instead of letting them through to what it shows.</summary>
    public bool CatchesInput { get; set; }

    /// <summary>Places the hole's object in <paramref name="content"/> from the values above.</summary>
    public void Apply(Transform content)
    {
        if (Shape is not { } shape)
            return;
        shape.Enabled = IsShown;
        shape.RaycastTarget = CatchesInput;
        var rect = shape.RectTransform;
        rect.SizeDelta = Size;
        rect.Position = content.TransformPoint(Position);
        rect.EulerAngles = Rotation;
    }
}
