using System.Numerics;
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.World;
using PizzaPuzzle.Game.Core.Input;
using PizzaPuzzle.Game.UI.Input;

namespace PizzaPuzzle.Game.Puzzle.Board;

/// <summary>The board's pointer questions: the first touch, where the pointer is, and what the camera's ray hits.</summary>
public static class BoardPointer
{
    public static bool IsFirstTouchBegan(this InputWrapper input) => FirstTouchPhase(input) == TouchPhase.Began;

    public static bool IsFirstTouchMoving(this InputWrapper input) => FirstTouchPhase(input) == TouchPhase.Moved;

    public static bool IsFirstTouchEnded(this InputWrapper input) => FirstTouchPhase(input) == TouchPhase.Ended;

    /// <summary>The first touch's screen position (depth 0) while there is a touch, else the mouse position.</summary>
    public static Vector3 GetPrimaryInputPosition(this InputWrapper input) =>
        new(input.Touches.TouchCount > 0 ? input.Touches.FirstTouchPosition : input.MousePosition, 0f);

    /// <summary>The <typeparamref name="T"/> on the collider that the camera's ray through the mouse hits first.</summary>
    public static bool TryGetObjectUnderMouse<T>(this InputWrapper input, Camera camera, out T? objectUnderMouse)
        where T : class =>
        TryGetObjectOnRay(camera.ScreenPointToRay(input.MousePosition), out objectUnderMouse);

    /// <summary>The <typeparamref name="T"/> on the collider that a ray from <paramref name="target"/> along the world's forward axis hits first.</summary>
    public static bool TryGetObjectUnderTransform<T>(Transform target, out T? objectUnderMouse)
        where T : class =>
        TryGetObjectOnRay(new Ray(target.Position, Vector3.UnitZ), out objectUnderMouse);

    private static bool TryGetObjectOnRay<T>(Ray ray, out T? objectOnRay)
        where T : class
    {
        objectOnRay = Physics.Raycast(ray, out var hit) ? hit.Collider.GetComponent<T>() : null;
        return objectOnRay is not null;
    }

    private static TouchPhase? FirstTouchPhase(InputWrapper input) => input.GetTouch(0)?.Phase;
}
