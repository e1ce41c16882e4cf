/*
 * Checks that BoardPointer casts a ray from a transform along the world's forward axis and returns
 * the wanted component of the nearest collider. The constructor sets up a scene with a target at z
 * = -5, and each test places boxes around it before asking.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.World;
using PizzaPuzzle.Game.Puzzle.Board;

namespace PizzaPuzzle.Game.Tests.Puzzle.Board;

public sealed class BoardPointerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Transform _target;

    public BoardPointerTests()
    {
        _host.Scenes.CreateScene("Main");
        _target = new GameObject("Target").Transform;
        _target.Position = new Vector3(0, 0, -5);
        // The ray follows the world's forward axis, not the target's own.
        _target.EulerAngles = new Vector3(0, 90, 0);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The box has a collider but no SpriteRenderer, so each test decides whether a hit can give
    /// the component.
    /// </summary>
    private static GameObject Box(string name, Vector3 position)
    {
        var box = new GameObject(name);
        box.Transform.Position = position;
        box.AddComponent<BoxCollider>();
        return box;
    }

    [Fact]
    public void TheNearestColliderInFrontOfTheTargetGivesItsComponent()
    {
        // The ray starts at z = -5 and runs towards larger z, so z = -8 lies behind it and x = 3
        // lies beside it. "Far" is created before "Near", so creation order cannot explain the
        // result, and "Near" sits 0.4 off the axis to show that its collider is hit, not its
        // centre.
        Box("Behind", new Vector3(0, 0, -8)).AddComponent<SpriteRenderer>();
        Box("Aside", new Vector3(3, 0, -1)).AddComponent<SpriteRenderer>();
        Box("Far", new Vector3(0, 0, 4)).AddComponent<SpriteRenderer>();
        var near = Box("Near", new Vector3(0.4f, 0, 1)).AddComponent<SpriteRenderer>();

        Assert.True(BoardPointer.TryGetObjectUnderTransform<SpriteRenderer>(_target, out var found));
        Assert.Same(near, found);
    }

    [Fact]
    public void AHitWithoutTheComponentOrNoHitGivesNone()
    {
        Assert.False(BoardPointer.TryGetObjectUnderTransform<SpriteRenderer>(_target, out var nothing));
        Assert.Null(nothing);

        Box("Plain", new Vector3(0, 0, 1));
        Assert.False(BoardPointer.TryGetObjectUnderTransform<SpriteRenderer>(_target, out var missing));
        Assert.Null(missing);
    }
}
