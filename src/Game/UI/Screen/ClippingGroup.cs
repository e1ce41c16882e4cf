using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;

namespace PizzaPuzzle.Game.UI.Screen;

/// <summary>
/// A sub-tree that a <see cref="GroupUIClipper"/> above it shows or hides as a whole by its canvas group's
/// opacity. Hidden groups stay active, so their layout goes on.
/// </summary>
public sealed class ClippingGroup : Component
{
    private readonly Vector3[] _corners = new Vector3[4];

    public RectTransform? RectTransform { get; set; }

    public CanvasGroup? CanvasGroup { get; set; }

    /// <summary>Opacity 1 when <paramref name="validRect"/> holds and <paramref name="clipRect"/> overlaps this group; rectangles that only touch are apart.</summary>
    public void ApplyCull(RectF clipRect, bool validRect)
    {
        if (CanvasGroup is null)
            return;
        CanvasGroup.Alpha = validRect && RectTransform is not null && Overlaps(clipRect, WorldRect.Of(RectTransform, _corners)) ? 1f : 0f;
    }

    private static bool Overlaps(RectF clip, RectF group)
    {
        clip = WorldRect.Positive(clip);
        group = WorldRect.Positive(group);
        return clip.XMax > group.X && group.XMax > clip.X && group.YMax > clip.Y && clip.YMax > group.Y;
    }
}
