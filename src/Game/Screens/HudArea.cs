using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;

namespace PizzaPuzzle.Game.Screens;

/// <summary>An edge area of the HUD that slides off the screen: its rectangle, its fader and its raycaster.</summary>
public sealed class HudArea(RectTransform rect, CanvasGroup canvasGroup, GraphicRaycaster raycaster)
{
    public RectTransform Rect { get; } = rect;

    public CanvasGroup CanvasGroup { get; } = canvasGroup;

    public GraphicRaycaster Raycaster { get; } = raycaster;

    public void SetAlpha(float alpha) => CanvasGroup.Alpha = alpha;

    public void SetRaycasting(bool on) => Raycaster.Enabled = on;
}
