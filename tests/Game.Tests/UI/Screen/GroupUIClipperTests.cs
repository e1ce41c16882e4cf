/*
 * Tests how a clipper sets the alpha of UI groups to 1 or 0 by their overlap with its viewport.
 * The constructor builds a viewport spanning 100 to 300 on both axes, and each test adds groups as
 * its children before calling CollectClippingGroups, which finds them and sets their alpha at
 * once, without a frame.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Game.UI.Screen;

namespace PizzaPuzzle.Game.Tests.UI.Screen;

public sealed class GroupUIClipperTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly GroupUIClipper _clipper;

    public GroupUIClipperTests()
    {
        _host.Scenes.CreateScene("Test");
        var viewport = TestRects.At("Viewport", null, new Vector2(100, 100), new Vector2(200, 200));
        _clipper = viewport.GameObject.AddComponent<GroupUIClipper>();
        _clipper.RectTransform = viewport;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Groups are 100 by 100. One starting at 300 merely shares an edge and is hidden, while at 299
    /// it overlaps by one unit and shows. Ignoring Y lets 900 pass, but an X of 500 still hides the
    /// group.
    /// </summary>
    [Theory]
    [InlineData(300f, 100f, false, 0f)]
    [InlineData(299f, 100f, false, 1f)]
    [InlineData(100f, 300f, false, 0f)]
    [InlineData(150f, 900f, false, 0f)]
    [InlineData(150f, 900f, true, 1f)]
    [InlineData(500f, 900f, true, 0f)]
    public void A_group_shows_only_when_it_overlaps_the_viewport_and_one_that_only_touches_it_is_apart(float x, float y, bool ignoreY, float alpha)
    {
        _clipper.IgnoreYCulling = ignoreY;
        var group = Group(new Vector2(x, y));

        _clipper.CollectClippingGroups();

        Assert.Equal(alpha, group.Alpha);
    }

    [Fact]
    public void Hide_hides_every_group_wherever_it_lies_and_show_brings_back_the_overlap_test()
    {
        var inside = Group(new Vector2(150, 150));
        var outside = Group(new Vector2(900, 900));
        _clipper.CollectClippingGroups();

        _clipper.Hide();
        Assert.Equal((0f, 0f), (inside.Alpha, outside.Alpha));

        _clipper.Show();
        Assert.Equal((1f, 0f), (inside.Alpha, outside.Alpha));
    }

    /// <summary>
    /// Subtracts the viewport's own corner because the rect is placed relative to its parent: a min
    /// of 150 becomes a local 50.
    /// </summary>
    private CanvasGroup Group(Vector2 min)
    {
        var rect = TestRects.At("Group", _clipper.Transform, min - new Vector2(100, 100), new Vector2(100, 100));
        var group = rect.GameObject.AddComponent<ClippingGroup>();
        group.RectTransform = rect;
        group.CanvasGroup = rect.GameObject.AddComponent<CanvasGroup>();
        return group.CanvasGroup;
    }
}
