/*
 * Draws a white plus on a green disc with a darker rim, all sized from the rect's shorter side.
 * The rim is a full circle that the smaller disc then covers, so the order of the calls matters.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;

namespace PizzaPuzzle.Game.Screens.Panels;

/// <summary>The green plus at a currency panel's right end: more can be had with a tap.</summary>
public sealed class HudPlusIcon : Graphic
{
    private static readonly Color Disc = new(76, 160, 72);
    private static readonly Color Edge = new(46, 112, 44);

    /// <summary>
    /// Keeps the icon out of raycasts, so it does not take the tap itself.
    /// </summary>
    public HudPlusIcon() => RaycastTarget = false;

    protected override void Draw(DrawList list, Color tint)
    {
        var alpha = tint.A / 255f;
        var rect = UiGeometry.SurfaceRect(RectTransform);
        var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        var radius = MathF.Min(rect.Width, rect.Height) / 2f;
        list.Circle(centre, radius, Edge.WithAlpha(alpha));
        list.Circle(centre, radius * 0.86f, Disc.WithAlpha(alpha));
        // Half a bar's length: with radius 50 each bar is 50 long and 12 thick.
        var arm = radius * 0.5f;
        var white = Color.White.WithAlpha(alpha);
        list.Line(centre - new Vector2(arm, 0f), centre + new Vector2(arm, 0f), radius * 0.24f, white);
        list.Line(centre - new Vector2(0f, arm), centre + new Vector2(0f, arm), radius * 0.24f, white);
    }
}
