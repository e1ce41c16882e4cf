/*
 * Checks the orthographic camera's conversions between world, screen and viewport points, its
 * rays, its size limits and the choice of the main camera. The tests use the camera of a
 * WorldStage, which starts at z = -10 with size 2 on a 1080 by 1920 surface. Screen and viewport
 * points carry the distance from the camera in z, which is what lets a point be converted back to
 * the world.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.World;
using static PizzaPuzzle.Engine.Tests.World.WorldStage;

namespace PizzaPuzzle.Engine.Tests.World;

public sealed class CameraTests : IDisposable
{
    private readonly WorldStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Theory]
    // Surface 1080 x 1920, size 2: 480 pixels per unit, the view 2.25 units wide.
    [InlineData(1080, 1920, 0f, 0f, 540f, 960f)]
    [InlineData(1080, 1920, 1.125f, 2f, 1080f, 1920f)]
    [InlineData(1080, 1920, -1.125f, -2f, 0f, 0f)]
    // A tablet surface keeps the height in view and shows more width: 512 pixels per unit.
    [InlineData(1536, 2048, 1.5f, -2f, 1536f, 0f)]
    [InlineData(1536, 2048, 0.5f, 1f, 1024f, 1536f)]
    public void World_and_screen_points_follow_the_surface(int width, int height, float worldX, float worldY, float screenX, float screenY)
    {
        // The view is twice the size high, so 4 units: 2048 / 4 gives 512 pixels per unit. World
        // (0.5, 1) then lands at 768 + 256 = 1024 and 1024 + 512 = 1536.
        _stage.Resize(width, height);
        var camera = _stage.Camera;

        var screen = camera.WorldToScreenPoint(new Vector3(worldX, worldY, 0));

        AssertNear(new Vector3(screenX, screenY, 10), screen);
        AssertNear(new Vector3(worldX, worldY, 0), camera.ScreenToWorldPoint(screen));
        Assert.Equal((float)width / height, camera.Aspect, 5);
        AssertNear(new Vector3(screenX / width, screenY / height, 10), camera.WorldToViewportPoint(new Vector3(worldX, worldY, 0)));
        AssertNear(screen, camera.ViewportToScreenPoint(camera.ScreenToViewportPoint(screen)));
    }

    [Fact]
    public void A_moved_and_turned_camera_converts_both_ways()
    {
        var camera = _stage.Camera;
        camera.Transform.Position = new Vector3(3, -1, -5);
        camera.Transform.EulerAngles = new Vector3(0, 0, 90);

        // Turned a quarter counter-clockwise, its right is world +y and its up world -x: a point one unit
        // along world +x shows one unit below the centre.
        var screen = camera.WorldToScreenPoint(new Vector3(4, -1, 0));
        AssertNear(new Vector3(540, 960 - 480, 5), screen);
        AssertNear(new Vector3(4, -1, 0), camera.ScreenToWorldPoint(screen));
        // The viewport's middle lies on the camera's axis, and depth 7 from z = -5 ends at z = 2.
        AssertNear(new Vector3(3, -1, 2), camera.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, 7)));
    }

    [Fact]
    public void A_screen_ray_starts_on_the_near_plane_and_looks_forward()
    {
        var camera = _stage.Camera;
        camera.NearClipPlane = 0.5f;

        var ray = camera.ScreenPointToRay(new Vector2(1080, 960));

        // Pixel 1080 is the right edge, 1.125 units from the middle, and the near plane lies at
        // -10 + 0.5 = -9.5.
        AssertNear(new Vector3(1.125f, 0, -9.5f), ray.Origin);
        AssertNear(Vector3.UnitZ, ray.Direction);
    }

    [Fact]
    public void Size_checks_and_the_main_camera()
    {
        var camera = _stage.Camera;
        camera.OrthographicSize = 4f;
        Assert.Equal(4f, camera.OrthographicSize);
        Assert.True(camera.IsOrthographic);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.OrthographicSize = 0);
        // NaN needs its own check because it compares false with everything, so a plain "not above
        // zero" test would let it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.OrthographicSize = float.NaN);

        var second = new GameObject("Second").AddComponent<Camera>();
        // Adding a second camera does not displace the first. Main moves on when the first is
        // disabled, and is null once the second one's object is inactive too.
        Assert.Same(camera, Camera.Main);
        camera.Enabled = false;
        Assert.Same(second, Camera.Main);
        second.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
    }
}
