/*
 * Selects the delegate types a value tween casts to.
 */
namespace PizzaPuzzle.Engine.Tweens;

internal enum TweenValueKind : byte
{
    Float,
    Int,
    Vector2,
    Vector3,
    Color,
}
