using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.World;

namespace PizzaPuzzle.Engine.Tests.World;

/// <summary>A headless host with one scene and a main camera ten units in front of the z = 0 plane.</summary>
public sealed class WorldStage : IDisposable
{
    public WorldStage(float frameDelta = HeadlessHost.DefaultFrameDelta)
    {
        Host = new HeadlessHost(frameDelta);
        Host.Scenes.CreateScene("World");
        var cameraObject = new GameObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        Camera = cameraObject.AddComponent<Camera>();
        Camera.OrthographicSize = 2f;
    }

    public HeadlessHost Host { get; }

    public Camera Camera { get; }

    public DrawList DrawList => Host.Host.DrawList;

    public void RunFrame() => Host.RunFrame();

    public void Resize(int width, int height) =>
        Host.Window.Surface = SurfaceMetrics.Design with { Width = width, Height = height };

    /// <summary>A sprite whose texture id tells its draw calls apart.</summary>
    public static Sprite MakeSprite(int id, float width = 100, float height = 100, float pixelsPerUnit = 100, Vector2? pivot = null) =>
        new($"sprite{id}", new TextureId(id), new RectF(0, 0, width, height)) { PixelsPerUnit = pixelsPerUnit, Pivot = pivot ?? new Vector2(0.5f, 0.5f) };

    public static SpriteRenderer AddSprite(string name, Vector3 position, int id, Transform? parent = null)
    {
        var renderer = new GameObject(name, parent).AddComponent<SpriteRenderer>();
        renderer.Transform.Position = position;
        renderer.Sprite = MakeSprite(id);
        return renderer;
    }

    /// <summary>The last frame's sprite draws in draw order.</summary>
    public List<DrawCommand> SortedSprites()
    {
        var sprites = new List<DrawCommand>();
        foreach (var command in DrawList.Sorted())
            if (command.Kind == DrawKind.Sprite)
                sprites.Add(command);
        return sprites;
    }

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"Expected {expected}, got {actual}.");

    public static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) < tolerance, $"Expected {expected}, got {actual}.");

    public void Dispose() => Host.Dispose();
}
