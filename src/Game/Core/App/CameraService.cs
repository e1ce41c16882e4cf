using System.Numerics;
using PizzaPuzzle.Engine.UI.Events;
using PizzaPuzzle.Engine.World;
using PizzaPuzzle.Game.Core.Input;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Core.App;

/// <summary>Holds the game's world camera and answers what the fingers are over: the UI, or a world object of a kind.</summary>
public sealed class CameraService : Service<CameraService>
{
    /// <summary>How far into the world a finger's ray reaches.</summary>
    public const float PointerRayLength = 1000f;

    private Camera? _camera;

    /// <summary>The game camera; set by the scene.</summary>
    public Camera Camera
    {
        get => _camera ?? throw new InvalidOperationException($"{nameof(CameraService)} has no camera set.");
        set => _camera = value;
    }

    /// <summary>Some finger of <paramref name="touches"/> is over a UI element.</summary>
    public static bool IsPointerOverUI(TouchInputSimulator touches)
    {
        if (EventSystem.Current is not { } events)
            return false;
        foreach (var touch in touches.GetTouches())
        {
            if (events.IsPointerOverGameObject(touch.FingerId))
                return true;
        }

        return false;
    }

    /// <summary>The first finger's ray from the camera hits an object that carries a <typeparamref name="T"/>.</summary>
    public bool IsPointerOver<T>()
        where T : class
    {
        var touches = InputWrapper.Of(Host).Touches;
        if (touches.TouchCount == 0)
            return false;
        var ray = Camera.ScreenPointToRay(touches.FirstTouchPosition);
        return Physics.Raycast(ray, out var hit, PointerRayLength) && hit.Collider.GetComponent<T>() is not null;
    }

    public void SetCameraSizes(float orthographicSize) => Camera.OrthographicSize = orthographicSize;

    public void SetCameraPositions(Vector3 position) => Camera.Transform.Position = position;

    public override void Begin() => SetReady();
}
