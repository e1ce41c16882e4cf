using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.Scenes;

namespace PizzaPuzzle.Game.Screens;

/// <summary>
/// One slot of the HUD: a panel placed there takes the anchors of <see cref="Point"/> and rests at its anchored
/// position; it slides in from, and out to, that place moved by <see cref="HidePositionAdd"/>.
/// </summary>
public sealed class HudPosition(HudElementPosition elementPosition, RectTransform point, Vector2 hidePositionAdd)
{
    public HudElementPosition ElementPosition { get; } = elementPosition;

    public RectTransform Point { get; } = point;

    public Vector2 HidePositionAdd { get; } = hidePositionAdd;

    public Vector2 ShownPosition => Point.AnchoredPosition;

    public Vector2 HiddenPosition => Point.AnchoredPosition + HidePositionAdd;

    public bool IsHidden => ElementPosition == HudElementPosition.Hidden;
}
