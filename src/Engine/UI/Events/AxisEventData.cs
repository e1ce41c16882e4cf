using System.Numerics;

namespace PizzaPuzzle.Engine.UI.Events;

/// <summary>A navigation move: the raw axes and the direction they make.</summary>
public sealed class AxisEventData(EventSystem eventSystem) : BaseEventData(eventSystem)
{
    public Vector2 MoveVector { get; set; }

    public MoveDirection MoveDirection { get; set; } = MoveDirection.None;

    /// <summary>The direction of the larger axis, or none when both lie within <paramref name="deadZone"/>.</summary>
    public static MoveDirection DirectionOf(Vector2 move, float deadZone)
    {
        if (move.LengthSquared() < deadZone * deadZone)
            return MoveDirection.None;
        return MathF.Abs(move.X) > MathF.Abs(move.Y)
            ? (move.X > 0 ? MoveDirection.Right : MoveDirection.Left)
            : (move.Y > 0 ? MoveDirection.Up : MoveDirection.Down);
    }
}
