/*
 * Presses a pointer at fixed screen points and checks what CameraService reports under it. The
 * constructor lays out a UI button, a world object with a circle collider, and a camera placed
 * through the service, then resolves and runs one frame. The UI question is static and takes the
 * touches, while the question about world objects is asked of the service by component type.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.World;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Input;
using PizzaPuzzle.Game.Tests.UI;
using PizzaPuzzle.Game.UI.Input;

namespace PizzaPuzzle.Game.Tests.Core.App;

/// <summary>What the finger is over, through the real input path: a UI element, or a world object of a kind.</summary>
public sealed class CameraServiceTests : IDisposable
{
    /// <summary>
    /// The first point lies inside the button's rectangle. The second is where the target shows,
    /// since it stays at the world origin straight ahead of the camera. The third is clear of both.
    /// </summary>
    private static readonly Vector2 OnButton = new(150, 150);
    private static readonly Vector2 OnTarget = new(540, 960);
    private static readonly Vector2 OnNothing = new(900, 1500);

    private readonly ServiceWorld _world = new();
    private readonly CameraService _cameras;

    public CameraServiceTests()
    {
        TestRects.At("Button", TestPointerEvents.AddWithCanvas(), new Vector2(50, 50), new Vector2(200, 200)).GameObject.AddComponent<Image>();

        var target = new GameObject("Target");
        target.AddComponent<CircleCollider>().Radius = 1f;
        target.AddComponent<Target>();

        var camera = new GameObject("Camera").AddComponent<Camera>();
        _cameras = new GameObject("Services").AddComponent<CameraService>();
        _cameras.Camera = camera;
        _cameras.SetCameraSizes(5f);
        _cameras.SetCameraPositions(new Vector3(0f, 0f, -10f));
        _world.Provider.Resolve();
        _world.Host.RunFrame();
    }

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData("button", true, false)]
    [InlineData("target", false, true)]
    [InlineData("nothing", false, false)]
    public void The_finger_is_over_the_ui_or_over_an_object_of_the_kind_asked_for(string where, bool overUI, bool overTarget)
    {
        _world.Host.PointerDown(where switch { "button" => OnButton, "target" => OnTarget, _ => OnNothing });
        // The press has to pass through the host's frames before the touches and the service can
        // see it.
        _world.Host.RunFrames(2);

        // Canvas is a component that exists in this world but is no object under the finger, so
        // asking for it must fail in all three cases, even over the button.
        Assert.Equal((overUI, overTarget, false), (CameraService.IsPointerOverUI(InputWrapper.Of(_world.Host.Host).Touches), _cameras.IsPointerOver<Target>(), _cameras.IsPointerOver<Canvas>()));
    }

    [Fact]
    public void Without_a_finger_down_nothing_is_under_it()
    {
        // Reads the values back from the camera itself, which shows that the service's setters
        // reached it.
        Assert.Equal((5f, new Vector3(0f, 0f, -10f)), (_cameras.Camera.OrthographicSize, _cameras.Camera.Transform.Position));
        Assert.False(CameraService.IsPointerOverUI(InputWrapper.Of(_world.Host.Host).Touches));
        Assert.False(_cameras.IsPointerOver<Target>());
    }

    /// <summary>
    /// Has no behaviour; its type alone is what the service is asked to look for.
    /// </summary>
    private sealed class Target : Component;
}
