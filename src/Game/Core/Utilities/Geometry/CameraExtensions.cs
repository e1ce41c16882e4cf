/*
 * Treats OrthographicSize as half the view's height and derives the width from it through the
 * aspect, so setting either dimension also changes the other. The bounds lie one Extents either
 * side of the camera's x and y, with its rotation left out of account.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.World;

namespace PizzaPuzzle.Game.Core.Utilities.Geometry;

/// <summary>Size and bounds of an orthographic camera's view in world units.</summary>
public static class CameraExtensions
{
    public const string NotOrthographicMessage = "Camera is not orthographic!";

    public static float GetHeight(this Camera camera) => 2f * camera.OrthographicSize;

    public static float GetWidth(this Camera camera) => 2f * camera.OrthographicSize * camera.Aspect;

    public static void SetHeight(this Camera camera, float height) => camera.OrthographicSize = height * 0.5f;

    /// <summary>
    /// Inverts GetWidth: at aspect 2, a width of 20 gives a size of 20 / 2 * 0.5 = 5, so the height
    /// becomes 10.
    /// </summary>
    public static void SetWidth(this Camera camera, float width) => camera.OrthographicSize = width / camera.Aspect * 0.5f;

    /// <summary>Half the view's width and height; zero, with an error logged, for a camera that is not orthographic.</summary>
    public static Vector2 Extents(this Camera camera)
    {
        if (!camera.IsOrthographic)
        {
            Log.Error(NotOrthographicMessage, camera);
            return Vector2.Zero;
        }
        return new Vector2(camera.OrthographicSize * camera.PixelWidth / camera.PixelHeight, camera.OrthographicSize);
    }

    /// <summary>
    /// When Extents answers zero for a camera that is not orthographic, this corner and
    /// GetBoundsMax both fall on the camera's position.
    /// </summary>
    public static Vector2 GetBoundsMin(this Camera camera) => Position2D(camera) - camera.Extents();

    public static Vector2 GetBoundsMax(this Camera camera) => Position2D(camera) + camera.Extents();

    public static Vector3 GetScreenCenterPosition(this Camera camera) => camera.ViewportToScreenPoint(Vector3Extensions.Half);

    private static Vector2 Position2D(Camera camera) => new(camera.Transform.Position.X, camera.Transform.Position.Y);
}
