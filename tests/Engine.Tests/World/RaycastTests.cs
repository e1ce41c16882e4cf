/*
 * Checks ray casts and point overlaps against circle, box and polygon colliders in a WorldStage,
 * whose camera looks along +z from z = -10. Most tests place colliders at chosen depths, build a
 * ray from a screen point or a probe's forward axis, and compare the nearest hit. Many of them
 * change poses, switches or parents and query again without a frame or a physics step in between,
 * so queries have to read the current state. Only the pointer test runs frames, which the draw
 * list and the input need.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.World;
using static PizzaPuzzle.Engine.Tests.World.WorldStage;

namespace PizzaPuzzle.Engine.Tests.World;

public sealed class RaycastTests : IDisposable
{
    private readonly WorldStage _stage = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Carries an id, so that a test can go from a hit collider to another component on the same
    /// object.
    /// </summary>
    private sealed class Plate : Component
    {
        public int Id { get; set; }
    }

    private static CircleCollider AddPlate(string name, Vector3 position, float radius = 0.5f, int id = 0)
    {
        var plate = new GameObject(name);
        plate.Transform.Position = position;
        plate.AddComponent<Plate>().Id = id;
        var collider = plate.AddComponent<CircleCollider>();
        collider.Radius = radius;
        return collider;
    }

    /// <summary>
    /// Uses the input's mouse position, so a frame must have run since the last PointerMove.
    /// </summary>
    private Collider? HitUnderPointer()
    {
        var ray = _stage.Camera.ScreenPointToRay(_stage.Host.Input.MousePosition);
        return Physics.Raycast(ray, out var hit) ? hit.Collider : null;
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1536, 2048)]
    [InlineData(720, 1560)]
    public void A_screen_ray_hits_the_collider_drawn_there_after_a_resize(int width, int height)
    {
        var plate = AddSprite("Plate", new Vector3(0.8f, -1.2f, 0), id: 1);
        plate.Transform.LocalScale = new Vector3(0.5f);
        // The radius is in local units: at scale 0.5 the disc is 0.25 units in the world, or 120
        // pixels on a 1080 by 1920 surface.
        plate.GameObject.AddComponent<CircleCollider>().Radius = 0.5f;
        _stage.RunFrame();
        _stage.Resize(width, height);
        // The sprite's rectangle is read from the draw list, which has to be rebuilt for the new
        // surface size first.
        _stage.RunFrame();

        var drawn = Assert.Single(_stage.SortedSprites());
        _stage.Host.PointerMove(drawn.Rect.Center);
        _stage.RunFrame();
        Assert.Same(plate.GameObject, HitUnderPointer()?.GameObject);

        // The drawn square's corner lies outside the disc inscribed in it.
        _stage.Host.PointerMove(drawn.Rect.Min + new Vector2(2, 2));
        _stage.RunFrame();
        Assert.Null(HitUnderPointer());
    }

    [Fact]
    public void A_hit_gives_the_collider_object_point_and_distance_and_reaches_its_components()
    {
        var collider = AddPlate("Plate", new Vector3(1, 1, 2), id: 4);

        // The screen point is taken from z = 0 while the plate lies at z = 2. The view is
        // orthographic, so the ray keeps x = 1.2, which is 0.2 from the centre and inside the
        // radius of 0.5.
        Assert.True(Physics.Raycast(_stage.Camera.ScreenPointToRay(_stage.Camera.WorldToScreenPoint(new Vector3(1.2f, 1, 0))), out var hit));

        Assert.Same(collider, hit.Collider);
        Assert.Same(collider.GameObject, hit.GameObject);
        AssertNear(new Vector3(1.2f, 1, 2), hit.Point);
        // The ray starts on the near plane, so the distance is the 12 units from camera to plate
        // less the near distance.
        Assert.Equal(12f - _stage.Camera.NearClipPlane, hit.Distance, 4);
        Assert.Equal(4, hit.Collider.GetComponent<Plate>()!.Id);
    }

    [Theory]
    [InlineData("component disabled")]
    [InlineData("object inactive")]
    [InlineData("parent inactive")]
    [InlineData("destroyed")]
    public void Switched_off_colliders_are_not_hit_and_the_one_behind_is(string how)
    {
        // Only the front plate hangs under this parent, so deactivating it leaves the back plate
        // available.
        var parent = new GameObject("Parent");
        var front = AddPlate("Front", new Vector3(0, 0, -1));
        front.Transform.SetParent(parent.Transform);
        var back = AddPlate("Back", new Vector3(0, 0, 1));
        var ray = _stage.Camera.ScreenPointToRay(new Vector2(540, 960));
        Assert.True(Physics.Raycast(ray, out var before));
        Assert.Same(front, before.Collider);

        switch (how)
        {
            case "component disabled": front.Enabled = false; break;
            case "object inactive": front.GameObject.SetActive(false); break;
            case "parent inactive": parent.SetActive(false); break;
            case "destroyed": front.GameObject.DestroyImmediate(); break;
        }

        // The same ray is cast again straight after the switch, so a collider has to leave the
        // queries at once, not at the next step.
        Assert.True(Physics.Raycast(ray, out var after));
        Assert.Same(back, after.Collider);
        // Disabling the remaining plate empties the ray's path, and enabling it again must bring
        // it back.
        back.Enabled = false;
        Assert.False(Physics.Raycast(ray, out _));
        back.Enabled = true;
        Assert.True(Physics.Raycast(ray, out _));
    }

    [Fact]
    public void Length_limits_and_layer_masks_filter_hits()
    {
        var camera = _stage.Camera;
        var near = AddPlate("Near", new Vector3(0, 0, 0));
        near.GameObject.Layer = Layers.RenderShape;
        var far = AddPlate("Far", new Vector3(0, 0, 1500));
        var ray = camera.ScreenPointToRay(new Vector2(540, 960));

        // The near plate is almost 10 units from the ray's start, so a limit of 5 stops short of
        // it.
        Assert.False(Physics.Raycast(ray, out _, maxDistance: 5));
        Assert.True(Physics.Raycast(ray, out var withinLimit, maxDistance: 1000));
        Assert.Same(near, withinLimit.Collider);
        // The mask leaves out the near plate, which is on another layer, and the far one at z =
        // 1500 lies beyond the clip range. Without a length limit the next cast reaches it.
        Assert.False(Physics.Raycast(ray, out _, camera.FarClipPlane - camera.NearClipPlane, Layers.Mask("Default")));
        Assert.True(Physics.Raycast(ray, out var unlimited, layerMask: Layers.Mask("Default")));
        Assert.Same(far, unlimited.Collider);
    }

    [Fact]
    public void Forward_probe_rays_measure_how_much_of_a_piece_lies_over_each_plate()
    {
        AddPlate("Plate0", new Vector3(-1, 0, 0), id: 0);
        var plate1 = AddPlate("Plate1", new Vector3(1, 0, 0), id: 1);
        var piece = new GameObject("Piece");
        piece.Transform.Position = new Vector3(-0.9f, 0, -1);
        var probes = new List<Transform>();
        // With the piece at x = -0.9 the first three probes stand at -1.1, -0.9 and -0.7, all over
        // Plate0, which spans -1.5 to -0.5.
        foreach (var x in new[] { -0.2f, 0f, 0.2f, 0.6f })
        {
            var probe = new GameObject($"Probe{x}", piece.Transform).Transform;
            probe.LocalPosition = new Vector3(x, 0, 0);
            probes.Add(probe);
        }
        // Turned half round, this probe looks along -z, away from the plates, and must never
        // count. After the move it stands at x = 1.5, on Plate1's rim.
        probes[3].LocalEulerAngles = new Vector3(0, 180, 0);

        Assert.Equal([3, 0], Shares());

        // The pose is read when the query runs: moving without a physics step is seen at once.
        piece.Transform.Position = new Vector3(0.9f, 0, -1);
        Assert.Equal([0, 3], Shares());
        plate1.Enabled = false;
        Assert.Equal([0, 0], Shares());

        // Counts hits per plate, using the plate's id as index, so ids must be 0 or 1. A probe
        // that hits nothing adds to neither share.
        int[] Shares()
        {
            var shares = new int[2];
            foreach (var probe in probes)
                if (Physics.Raycast(Ray.AlongForward(probe), out var hit) && hit.Collider.GetComponent<Plate>() is { } plate)
                    shares[plate.Id]++;
            return shares;
        }
    }

    [Theory]
    // A unit box stretched to 2 by 1 under a parent at (2, 0) turned a quarter: 1 wide and 2 high.
    [InlineData(2.4f, 0.9f, "Box")]
    [InlineData(2f, -0.95f, "Box")]
    [InlineData(2.9f, 0f, null)]
    // An L-shaped polygon at the origin: its notch is empty.
    [InlineData(0.25f, 0.75f, "Polygon")]
    [InlineData(0.75f, 0.25f, "Polygon")]
    [InlineData(0.75f, 0.75f, null)]
    [InlineData(1f, 0.5f, "Polygon")]
    // A circle squashed to an ellipse 1 wide and 0.5 high around (-2, 0).
    [InlineData(-2.45f, 0f, "Circle")]
    [InlineData(-2f, 0.3f, null)]
    public void Shapes_follow_their_object_pose(float x, float y, string? expected)
    {
        var turn = new GameObject("Turn").Transform;
        turn.Position = new Vector3(2, 0, 0);
        // Under this quarter turn the box's 2 by 1 extent covers x from 1.5 to 2.5 and y from -1
        // to 1. The case at x = 2.9 would be a hit if the parent's turn were ignored.
        turn.LocalEulerAngles = new Vector3(0, 0, 90);
        var box = new GameObject("Box", turn).AddComponent<BoxCollider>();
        box.Transform.LocalScale = new Vector3(2, 1, 1);
        var polygon = new GameObject("Polygon").AddComponent<PolygonCollider>();
        // The corners run counter-clockwise, and the notch is the square from (0.5, 0.5) to (1,
        // 1). The case at (1, 0.5) is a corner itself and counts as inside.
        polygon.SetPoints([new(0, 0), new(1, 0), new(1, 0.5f), new(0.5f, 0.5f), new(0.5f, 1), new(0, 1)]);
        var circle = new GameObject("Circle").AddComponent<CircleCollider>();
        circle.Transform.Position = new Vector3(-2, 0, 0);
        // The half height becomes 0.25, so a point 0.3 above the centre misses, though it would
        // hit the unsquashed circle.
        circle.Transform.LocalScale = new Vector3(1, 0.5f, 1);

        // The point query and the ray must agree on the shape; null stands for no hit in both.
        Assert.Equal(expected, Physics.OverlapPoint(new Vector2(x, y))?.Name);
        var ray = _stage.Camera.ScreenPointToRay(_stage.Camera.WorldToScreenPoint(new Vector3(x, y, 0)));
        Assert.Equal(expected, Physics.Raycast(ray, out var hit) ? hit.GameObject.Name : null);
    }

    [Fact]
    public void Overlap_lists_every_collider_under_a_point_and_the_step_checks_its_delta()
    {
        var first = AddPlate("First", new Vector3(0, 0, 0));
        var second = AddPlate("Second", new Vector3(0.3f, 0, 5));
        AddPlate("Aside", new Vector3(3, 0, 0));
        var found = new List<Collider>();

        // The point is 0.1 from the first centre and 0.2 from the second, within both radii. The
        // plates lie 5 units apart in depth, which the point query does not take into account.
        Assert.Equal(2, Physics.OverlapPoint(new Vector2(0.1f, 0), found));
        Assert.Equal([first, second], found);

        // A zero step is allowed; negative and NaN steps throw.
        Physics.Simulate(0f);
        Physics.Simulate(1f / 60f);
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics.Simulate(-0.1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics.Simulate(float.NaN));
    }
}
