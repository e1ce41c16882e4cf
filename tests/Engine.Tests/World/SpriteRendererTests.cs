using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Engine.World;
using static PizzaPuzzle.Engine.Tests.World.WorldStage;

namespace PizzaPuzzle.Engine.Tests.World;

public sealed class SpriteRendererTests : IDisposable
{
    private readonly WorldStage _stage = new();

    public void Dispose() => _stage.Dispose();

    private List<int> DrawnIds() => [.. _stage.SortedSprites().Select(command => command.Texture.Value)];

    [Fact]
    public void Sorting_layers_then_orders_then_the_hierarchy_decide_what_is_on_top()
    {
        var a = AddSprite("A", Vector3.Zero, id: 1);
        a.SortingLayerName = "Pizza";
        var b = AddSprite("B", Vector3.Zero, id: 2);
        b.SortingOrder = 5;
        var c = AddSprite("C", Vector3.Zero, id: 3);
        c.SortingLayerName = "PizzaPiece";
        c.SortingOrder = -3;
        var d = AddSprite("D", Vector3.Zero, id: 4, parent: a.Transform);
        d.SortingOrder = 5;
        var e = AddSprite("E", Vector3.Zero, id: 5);
        e.SortingLayerName = "Pizza";
        e.SortingOrder = -1;

        _stage.RunFrame();
        // D is drawn with its parent A, so it is submitted before B at the same layer and order.
        Assert.Equal([4, 2, 5, 1, 3], DrawnIds());

        a.SortingLayerName = "PizzaPiece";
        a.SortingOrder = 10;
        _stage.RunFrame();
        Assert.Equal([4, 2, 5, 3, 1], DrawnIds());
        Assert.Equal(SortingLayers.IndexOf("PizzaPiece"), a.SortingLayerIndex);
        Assert.Throws<ArgumentException>(() => a.SortingLayerName = "NoSuchLayer");
        Assert.Throws<ArgumentOutOfRangeException>(() => a.SortingLayerIndex = SortingLayers.All.Count);
    }

    [Theory]
    [InlineData(false, 1f, 1020f, 0f, 200f)]
    [InlineData(true, 1f, 540f, 0f, -200f)]
    // A negative scale mirrors like a flip, and the two together cancel out.
    [InlineData(false, -1f, 540f, 0f, -200f)]
    [InlineData(true, -1f, 1020f, 0f, 200f)]
    public void A_sprite_lands_at_its_pivot_with_its_scale_rotation_and_flip(bool flipX, float scaleSign, float x, float sourceX, float sourceWidth)
    {
        // 200 x 100 pixels at 100 per unit is 2 by 1 units; the camera shows 480 pixels per unit.
        var renderer = new GameObject("Slice").AddComponent<SpriteRenderer>();
        renderer.Sprite = MakeSprite(1, width: 200, height: 100, pivot: new Vector2(0, 0.5f));
        renderer.Transform.Position = new Vector3(1, 0.5f, 0);
        renderer.Transform.LocalScale = new Vector3(0.5f * scaleSign, 2, 1);
        renderer.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        renderer.FlipX = flipX;
        renderer.Color = new Color(255, 128, 0);
        renderer.Alpha = 0.5f;

        _stage.RunFrame();

        var drawn = Assert.Single(_stage.SortedSprites());
        Assert.Equal(new RectF(x, 720, 480, 960), drawn.Rect);
        AssertNear(new Vector2(1020, 1200), drawn.Center);
        Assert.Equal(30f, drawn.Rotation, 3);
        Assert.Equal(new RectF(sourceX, 0, sourceWidth, 100), drawn.Source);
        Assert.Equal(new Color(255, 128, 0, 128), drawn.Color);
    }

    [Fact]
    public void Bounds_cover_the_drawn_sprite_in_world_space()
    {
        var renderer = new GameObject("Slice").AddComponent<SpriteRenderer>();
        renderer.Transform.Position = new Vector3(1, 0.5f, 0);
        Assert.Equal(new Bounds(new Vector3(1, 0.5f, 0), Vector3.Zero), renderer.Bounds);

        renderer.Sprite = MakeSprite(1, width: 200, height: 100, pivot: new Vector2(0, 0.5f));
        renderer.Transform.LocalScale = new Vector3(0.5f, 2, 1);
        AssertNear(new Vector3(1, -0.5f, 0), renderer.Bounds.Min);
        AssertNear(new Vector3(2, 1.5f, 0), renderer.Bounds.Max);
    }

    public static TheoryData<MaskInteraction, bool, RectF?[]> MaskCases => new()
    {
        { MaskInteraction.None, true, [null] },
        { MaskInteraction.VisibleInsideMask, true, [new RectF(300, 720, 480, 480)] },
        { MaskInteraction.VisibleInsideMask, false, [] },
        // The sprite spans x 540 to 1020 and the mask 300 to 780: outside it only the right part shows.
        { MaskInteraction.VisibleOutsideMask, true, [new RectF(780, 720, 240, 480)] },
        { MaskInteraction.VisibleOutsideMask, false, [null] },
    };

    [Theory]
    [MemberData(nameof(MaskCases))]
    public void Masked_renderers_are_clipped_by_the_mask_above_them(MaskInteraction interaction, bool maskEnabled, RectF?[] clips)
    {
        var mask = new GameObject("Window").AddComponent<SpriteMask>();
        mask.Sprite = MakeSprite(9);
        mask.Enabled = maskEnabled;
        var renderer = AddSprite("Content", new Vector3(0.5f, 0, 0), id: 1, parent: new GameObject("Holder", mask.Transform).Transform);
        renderer.MaskInteraction = interaction;

        _stage.RunFrame();

        Assert.Equal(clips, _stage.SortedSprites().Select(command => command.Clip));
    }

    [Fact]
    public void A_masked_sprite_outside_the_mask_shows_around_it_in_bands()
    {
        var mask = new GameObject("Hole").AddComponent<SpriteMask>();
        mask.Sprite = MakeSprite(9);
        mask.Transform.LocalScale = new Vector3(0.5f);
        var renderer = AddSprite("Tint", Vector3.Zero, id: 1, parent: mask.Transform);
        renderer.Transform.LocalScale = new Vector3(4);
        renderer.MaskInteraction = MaskInteraction.VisibleOutsideMask;

        _stage.RunFrame();

        // The tint spans 60..1020 by 480..1440 around a hole of 420..660 by 840..1080.
        Assert.Equal(
            [new RectF(60, 480, 960, 360), new RectF(60, 1080, 960, 360), new RectF(60, 840, 360, 240), new RectF(660, 840, 360, 240)],
            _stage.SortedSprites().Select(command => command.Clip!.Value));
    }

    [Fact]
    public void Nothing_is_drawn_without_a_camera_or_beyond_its_clip_planes()
    {
        AddSprite("Front", Vector3.Zero, id: 1);
        AddSprite("Behind", new Vector3(0, 0, -20), id: 2);
        AddSprite("TooFar", new Vector3(0, 0, 1000), id: 3);

        _stage.RunFrame();
        Assert.Equal([1], DrawnIds());

        _stage.Camera.Enabled = false;
        _stage.RunFrame();
        Assert.Empty(DrawnIds());
    }

    [Fact]
    public void Alpha_and_colour_tweens_drive_the_tint()
    {
        var renderer = AddSprite("Tint", Vector3.Zero, id: 1);
        renderer.Alpha = 0;
        renderer.TweenAlpha(1f, 0.1f);
        _stage.Host.RunSeconds(0.2);
        Assert.Equal(255, renderer.Color.A);

        renderer.TweenColor(new Color(0, 0, 255), 0.1f);
        _stage.Host.RunSeconds(0.2);
        Assert.Equal(new Color(0, 0, 255), renderer.Color);
    }
}
