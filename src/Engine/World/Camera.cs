using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Engine.World;

/// <summary>
/// An orthographic camera looking along its object's forward axis and filling the whole surface.
/// Screen points are surface pixels (origin bottom-left, y up) with z the distance in world units in
/// front of the camera; viewport points run from (0, 0) at the bottom-left to (1, 1) at the top-right.
/// The view follows the surface, so after a resize the aspect and the pixels per world unit change
/// while the orthographic size (half the view's height) stays.
/// </summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> LiveCameras = [];

    private float _orthographicSize = 5f;

    /// <summary>The camera that world renderers are drawn through: the first one enabled of those still enabled.</summary>
    public static Camera? Main => LiveCameras.Count > 0 ? LiveCameras[0] : null;

    /// <summary>Half the height of the view, in world units.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = float.IsFinite(value) && value > 0
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The orthographic size must be a positive number.");
    }

    /// <summary>
    /// On by default. This engine projects every camera orthographically; a camera marked otherwise stands
    /// for a perspective one to the code that only works with orthographic views and must refuse the rest.
    /// </summary>
    public bool IsOrthographic { get; set; } = true;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>The surface's width over its height.</summary>
    public float Aspect => PixelWidth / PixelHeight;

    public float PixelWidth => Math.Max(1, Host.Window.Surface.Width);

    public float PixelHeight => Math.Max(1, Host.Window.Surface.Height);

    /// <summary>How many surface pixels one world unit covers.</summary>
    public float PixelsPerUnit => PixelHeight / (2f * _orthographicSize);

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var pixelsPerUnit = PixelsPerUnit;
        return new Vector3(PixelWidth / 2f + view.X * pixelsPerUnit, PixelHeight / 2f + view.Y * pixelsPerUnit, view.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var unitsPerPixel = 1f / PixelsPerUnit;
        var view = new Vector3((screen.X - PixelWidth / 2f) * unitsPerPixel, (screen.Y - PixelHeight / 2f) * unitsPerPixel, screen.Z);
        return Transform.Position + Vector3.Transform(view, Transform.Rotation);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);

    public Vector3 WorldToViewportPoint(Vector3 world) => ScreenToViewportPoint(WorldToScreenPoint(world));

    public Vector3 ViewportToWorldPoint(Vector3 viewport) => ScreenToWorldPoint(ViewportToScreenPoint(viewport));

    /// <summary>The ray through a screen point (its z is ignored), starting on the near plane and running along the camera's forward axis.</summary>
    public Ray ScreenPointToRay(Vector3 screen) =>
        new(ScreenToWorldPoint(screen with { Z = NearClipPlane }), Transform.Forward);

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0));

    /// <summary>Whether a depth in front of the camera lies between its near and far planes.</summary>
    public bool IsWithinClipPlanes(float depth) => depth >= NearClipPlane && depth <= FarClipPlane;

    protected internal override void OnEnabled() => LiveCameras.Add(this);

    protected internal override void OnDisabled() => LiveCameras.Remove(this);
}
