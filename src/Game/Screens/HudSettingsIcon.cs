/*
 * Draws a cog on a round badge, with each measure a fraction of the badge's radius so that the
 * icon scales as one. The order of the calls matters: the hub covers the inner ends of the teeth,
 * and the hole is painted last in the badge's colour.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;

namespace PizzaPuzzle.Game.Screens;

/// <summary>The settings button's face: a round badge with a cog.</summary>
public sealed class HudSettingsIcon : Graphic
{
    private const int Teeth = 8;

    private static readonly Color Badge = new(255, 255, 255, 225);
    private static readonly Color Edge = new(150, 34, 26);
    private static readonly Color Cog = new(120, 60, 40);

    protected override void Draw(DrawList list, Color tint)
    {
        var alpha = tint.A / 255f;
        var rect = UiGeometry.SurfaceRect(RectTransform);
        var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        // The shorter side decides, so a 120 by 80 rect gives a centred circle of radius 40.
        var radius = MathF.Min(rect.Width, rect.Height) / 2f;
        list.Circle(centre, radius, Badge.WithAlpha(alpha));
        list.CircleOutline(centre, radius, radius / 10f, Edge.WithAlpha(alpha));
        var cog = Cog.WithAlpha(alpha);
        for (var tooth = 0; tooth < Teeth; tooth++)
        {
            // Eight teeth stand 45 degrees apart, starting from the right.
            var angle = tooth * MathF.Tau / Teeth;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            list.Line(centre + direction * radius * 0.3f, centre + direction * radius * 0.62f, radius * 0.2f, cog);
        }

        list.Circle(centre, radius * 0.42f, cog);
        list.Circle(centre, radius * 0.18f, Badge.WithAlpha(alpha));
    }
}
