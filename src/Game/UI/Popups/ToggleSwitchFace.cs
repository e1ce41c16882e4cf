/*
 * Draws one fixed face of a switch; ToggleRow stacks two, the upper with IsOnFace set and given to
 * the Toggle as its graphic.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;

namespace PizzaPuzzle.Game.UI.Popups;

/// <summary>A switch's track with its knob: grey with the knob left when off, green with it right when on.</summary>
public sealed class ToggleSwitchFace : Graphic
{
    private static readonly Color OffTrack = new(196, 186, 176);
    private static readonly Color OnTrack = new(76, 160, 72);
    private static readonly Color Knob = new(255, 255, 255);

    public ToggleSwitchFace() => RaycastTarget = false;

    public bool IsOnFace { get; set; }

    protected override void Draw(DrawList list, Color tint)
    {
        // Only the tint's opacity is used, so its colour never alters the face.
        var alpha = tint.A / 255f;
        var rect = UiGeometry.SurfaceRect(RectTransform);
        var radius = rect.Height / 2f;
        list.RoundedRectangle(rect, radius, (IsOnFace ? OnTrack : OffTrack).WithAlpha(alpha));
        // On a 150 by 76 track the radius is 38, putting the knob's centre at 112 or 38.
        var knobX = IsOnFace ? rect.X + rect.Width - radius : rect.X + radius;
        list.Circle(new Vector2(knobX, rect.Y + radius), radius * 0.78f, Knob.WithAlpha(alpha));
    }
}
