/*
 * Checks how ScrollRect moves its content under drags, flings and direct setting of the normalized
 * position. The constructor builds one vertical view, and the tests act on it through the Press,
 * MoveTo and Drag helpers, which send a pointer event and then run a frame. Results are read from
 * the content's AnchoredPosition.Y, which is 0 at the top and 800 at the bottom (1000 of content
 * less 200 of view), while the normalized position runs the other way, from 1 to 0.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Widgets;

namespace PizzaPuzzle.Engine.Tests.UI;

/// <summary>A 200 by 200 vertical view at (100, 100) over content 1000 high, its top edge at the view's top.</summary>
public sealed class ScrollRectTests : IDisposable
{
    private readonly UiScene _ui = new();
    private readonly ScrollRect _view;
    private readonly RectTransform _content;

    public ScrollRectTests()
    {
        var canvas = _ui.Canvas("canvas");
        var viewport = UiScene.Rect("view", canvas, new Vector2(100, 100), new Vector2(200, 200));
        UiScene.Add<Image>(viewport);
        UiScene.Add<RectMask2D>(viewport);
        _content = GameObject.CreateWithRect("content", viewport).RectTransform!;
        // Anchors and pivot on the top-left corner make AnchoredPosition.Y the distance the
        // content has been pulled up.
        _content.AnchorMin = new Vector2(0, 1);
        _content.AnchorMax = new Vector2(0, 1);
        _content.Pivot = new Vector2(0, 1);
        _content.SizeDelta = new Vector2(200, 1000);
        _view = UiScene.Add<ScrollRect>(viewport);
        _view.Content = _content;
        _view.Horizontal = false;
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_clamped_view_never_lets_the_content_past_its_edges()
    {
        _view.MovementType = MovementType.Clamped;

        Drag(from: 190, to: 110);
        var pulledDown = _content.AnchoredPosition.Y;
        // Five upward pulls of 180 add up to 900, more than the 800 there is to scroll, so the
        // content must come to rest on its bottom edge.
        Drag(from: 110, to: 290);
        Drag(from: 110, to: 290);
        Drag(from: 110, to: 290);
        Drag(from: 110, to: 290);
        Drag(from: 110, to: 290);
        _ui.Host.RunFrames(60);

        Assert.Equal(0f, pulledDown);
        Assert.Equal(800f, _content.AnchoredPosition.Y);
        Assert.Equal(0f, _view.VerticalNormalizedPosition, 0.001f);
    }

    [Fact]
    public void An_elastic_view_can_be_pulled_past_its_edge_and_snaps_back_when_let_go()
    {
        _view.MovementType = MovementType.Elastic;

        Press(150);
        MoveTo(160);
        MoveTo(250);
        var pulled = _content.AnchoredPosition.Y;
        // Now 50 below the press point with the content at its top. It must follow past the edge,
        // but by no more than the pointer moved, hence the range of -50 to -1.
        MoveTo(100);
        var stretched = _content.AnchoredPosition.Y;
        _ui.Host.PointerUp();
        _ui.Host.RunFrames(60);

        Assert.True(pulled > 0f);
        Assert.InRange(stretched, -50f, -1f);
        Assert.Equal(0f, _content.AnchoredPosition.Y, 0.5f);
        Assert.Equal(1f, _view.VerticalNormalizedPosition, 0.001f);
    }

    [Fact]
    public void A_fling_keeps_moving_with_inertia_then_stops()
    {
        // Steps over successive frames leave the view with a speed at the moment of release.
        Press(110);
        MoveTo(130);
        MoveTo(170);
        MoveTo(210);
        _ui.Host.PointerUp();
        _ui.Host.RunFrame();
        var released = _content.AnchoredPosition.Y;
        _ui.Host.RunFrames(10);
        var coasted = _content.AnchoredPosition.Y;
        _ui.Host.RunFrames(600);

        Assert.True(coasted > released, $"{coasted} after {released}");
        // Exactly zero, not merely small: the motion has to end rather than fade for ever.
        Assert.Equal(Vector2.Zero, _view.Velocity);
        Assert.InRange(_content.AnchoredPosition.Y, coasted, 800f);
    }

    [Fact]
    public void The_normalized_position_reads_and_moves_the_content()
    {
        var values = new List<Vector2>();
        _view.OnValueChanged.AddListener(values.Add);

        _view.VerticalNormalizedPosition = 0f;
        Assert.Equal(800f, _content.AnchoredPosition.Y, 0.01f);
        // 800 * (1 - 0.75) = 200. Both assignments move the content at once, but the listener
        // hears of them in a single call on the next frame, with the last value.
        _view.VerticalNormalizedPosition = 0.75f;
        Assert.Equal(200f, _content.AnchoredPosition.Y, 0.01f);
        _ui.Host.RunFrame();

        Assert.Equal(0.75f, Assert.Single(values).Y, 0.001f);
    }

    private void Drag(float from, float to)
    {
        Press(from);
        // A short first step in the direction of travel gets the drag under way before the long
        // one: 190 to 110 passes through 170.
        MoveTo(from + MathF.Sign(to - from) * 20);
        MoveTo(to);
        _ui.Host.PointerUp();
        _ui.Host.RunFrame();
    }

    /// <summary>
    /// Presses at x = 200, the middle of the view; y has to lie between 100 and 300 to land on it.
    /// </summary>
    private void Press(float y)
    {
        _ui.Host.PointerDown(new Vector2(200, y));
        _ui.Host.RunFrame();
    }

    private void MoveTo(float y)
    {
        _ui.Host.PointerMove(new Vector2(200, y));
        _ui.Host.RunFrame();
    }
}
