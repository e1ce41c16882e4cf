/*
 * Runs tweens on an image, a label, a canvas group and a rect in one headless scene, first to
 * their midpoint and then past their end. The image and group share the rect's object while the
 * label has its own, so destroying the first shows which tweens end with it.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI;

namespace PizzaPuzzle.Engine.Tests.UI;

public sealed class UiTweensTests : IDisposable
{
    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Ui_shortcuts_fade_fill_and_move_and_die_with_their_object()
    {
        var canvas = _ui.Canvas("canvas");
        var rect = UiScene.Rect("bar", canvas, Vector2.Zero, new Vector2(100, 20));
        var image = UiScene.Add<Image>(rect);
        var label = UiScene.Add<Label>(UiScene.Rect("text", canvas, Vector2.Zero, new Vector2(100, 20)));
        var group = UiScene.Add<CanvasGroup>(rect);
        image.FillAmount = 0f;
        image.TweenFillAmount(1f, 1f).SetEase(Ease.Linear);
        image.TweenAlpha(0f, 1f).SetEase(Ease.Linear);
        // The label fades from 1 to 0.5, so halfway through it stands at 0.75.
        label.TweenAlpha(0.5f, 1f).SetEase(Ease.Linear);
        group.TweenAlpha(0f, 1f).SetEase(Ease.Linear);
        rect.TweenAnchoredPositionY(100f, 1f).SetEase(Ease.Linear);

        _ui.Host.RunSeconds(0.5);

        Assert.Equal(0.5f, image.FillAmount, 0.02f);
        Assert.Equal(0.5f, image.Alpha, 0.02f);
        Assert.Equal(0.75f, label.Alpha, 0.02f);
        Assert.Equal(0.5f, group.Alpha, 0.02f);
        Assert.Equal(50f, rect.AnchoredPosition.Y, 1f);

        rect.GameObject.Destroy();
        _ui.Host.RunFrames(2);
        // Four tweens belonged to the destroyed object; the label's is the one left, and it still
        // runs to its end value.
        Assert.Equal(1, Tweening.Runner.ActiveCount);
        _ui.Host.RunSeconds(1);
        Assert.Equal(0.5f, label.Alpha, 0.01f);
    }
}
