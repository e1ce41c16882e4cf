/*
 * Checks list helpers that change or measure live scene objects, which need a running host. Each
 * test instance owns a headless host with a "Main" scene and disposes it afterwards. Renderers and
 * Rect build the objects; the scroll test nests them as canvas, scroll view, viewport, content and
 * rows, because the snap position depends on that whole chain.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Layout;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Engine.World;
using PizzaPuzzle.Game.Core.Utilities;

namespace PizzaPuzzle.Game.Tests.Core.Utilities;

/// <summary>The list members that work on scene objects: renderer settings and the scroll view's snap position.</summary>
public sealed class ListExtensionsSceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public ListExtensionsSceneTests() => _host.Scenes.CreateScene("Main");

    public void Dispose() => _host.Dispose();

    private static List<SpriteRenderer> Renderers(int count) =>
        [.. Enumerable.Range(0, count).Select(i => new GameObject($"Renderer{i}").AddComponent<SpriteRenderer>())];

    /// <summary>
    /// Each call returns the same list, so a later call in the chain wins: the order goes from 4 to
    /// 7 while the layer stays. Setting only the layer afterwards keeps the 7.
    /// </summary>
    [Fact]
    public void RendererSettingsReachEveryRendererAndChain()
    {
        var renderers = Renderers(3);

        var chained = renderers.SetSortingLayerAndOrder("PizzaPiece", 4).SetSortingOrder(7);

        Assert.Same(renderers, chained);
        Assert.All(renderers, renderer => Assert.Equal(("PizzaPiece", 7), (renderer.SortingLayerName, renderer.SortingOrder)));
        renderers.SetSortingLayer("WorldTint");
        Assert.All(renderers, renderer => Assert.Equal(("WorldTint", 7), (renderer.SortingLayerName, renderer.SortingOrder)));
    }

    [Fact]
    public void MaskInteractionSkipsMissingRenderers()
    {
        var renderers = Renderers(2);
        // Puts the gap between two real renderers, so stopping at the null would leave the second
        // one unset. OfType then drops the null from the comparison.
        renderers.Insert(1, null!);

        renderers.SetMaskInteraction(MaskInteraction.VisibleInsideMask);

        Assert.Equal([MaskInteraction.VisibleInsideMask, MaskInteraction.VisibleInsideMask], renderers.OfType<SpriteRenderer>().Select(renderer => renderer.MaskInteraction));
    }

    [Fact]
    public void TheSnapPositionBringsALaidOutChildIntoTheViewport()
    {
        var canvas = GameObject.CreateWithRect("Canvas").AddComponent<Canvas>();
        var scroll = Rect("Scroll", canvas.Transform, Vector2.Zero, new Vector2(200, 200));
        var view = scroll.GameObject.AddComponent<ScrollRect>();
        view.Viewport = Rect("Viewport", scroll, new Vector2(10, 20), new Vector2(180, 160));
        var content = Rect("Content", view.Viewport, Vector2.Zero, new Vector2(180, 300));
        var group = content.GameObject.AddComponent<VerticalLayoutGroup>();
        // Keeps each row at its preferred 50; the content is 300 high, and spreading the spare
        // height over the rows would move the third one.
        group.ChildForceExpandHeight = false;
        var rows = Enumerable.Range(0, 3).Select(i => Rect($"Row{i}", content, Vector2.Zero, new Vector2(180, 50))).ToList();
        foreach (var row in rows)
            row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 50;
        view.Content = content;

        // Nothing has laid the rows out yet, so the call must do it: the third row's lower-left corner then sits
        // 150 below the content's top, 150 above its lower-left pivot, and the viewport sits at (10, 20).
        var snap = view.GetSnapToPositionToBringChildIntoView(rows[2]);

        // The result is the negated sum of the viewport's offset and the row's corner within the
        // content: 0 + 10 across and 150 + 20 up.
        Assert.Equal(new Vector2(-10, -(20 + 150)), snap);
    }

    /// <summary>
    /// With both anchors and the pivot at the lower left, the anchored position is the rectangle's
    /// lower-left corner and the size delta is its full size, so the test's numbers can be added
    /// directly.
    /// </summary>
    private static RectTransform Rect(string name, Transform parent, Vector2 min, Vector2 size)
    {
        var rect = GameObject.CreateWithRect(name, parent).RectTransform!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = min;
        return rect;
    }
}
