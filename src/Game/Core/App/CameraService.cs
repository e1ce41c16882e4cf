using PizzaPuzzle.Engine.World;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Core.App;

/// <summary>Holds the game's world camera for the services that cast rays or convert points through it.</summary>
public sealed class CameraService : Service<CameraService>
{
    private Camera? _camera;

    /// <summary>The game camera; set by the scene.</summary>
    public Camera Camera
    {
        get => _camera ?? throw new InvalidOperationException($"{nameof(CameraService)} has no camera set.");
        set => _camera = value;
    }

    public override void Begin() => SetReady();
}
