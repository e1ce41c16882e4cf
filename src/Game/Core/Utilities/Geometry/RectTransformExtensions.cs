using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;

namespace PizzaPuzzle.Game.Core.Utilities.Geometry;

/// <summary>
/// Edges, centres and boxes of UI elements in world space, tests between such boxes, and a canvas of an element's
/// own to draw it above the others. The edge points use the size delta, the boxes the rect's width and height.
/// </summary>
public static class RectTransformExtensions
{
    public const int MaxSortingOrder = 32767;

    /// <summary>Texture coordinates 1, 2 and 3: the channels the game's UI shaders read.</summary>
    private const ShaderChannels OwnCanvasChannels = ShaderChannels.TexCoord1 | ShaderChannels.TexCoord2 | ShaderChannels.TexCoord3;

    public static Vector3 GetTopPoint(this RectTransform rect) =>
        rect.Position.WithIncY((1f - rect.Pivot.Y) * rect.SizeDelta.Y * rect.LossyScale.Y);

    /// <summary>As far below the position as <see cref="GetTopPoint"/> lies above it, whatever the pivot.</summary>
    public static Vector3 GetBottomPoint(this RectTransform rect) =>
        rect.Position.WithDecY((1f - rect.Pivot.Y) * rect.SizeDelta.Y * rect.LossyScale.Y);

    public static Vector3 GetRightPoint(this RectTransform rect) =>
        rect.Position.WithIncX((1f - rect.Pivot.X) * rect.SizeDelta.X * rect.LossyScale.X);

    /// <summary>As far left of the position as <see cref="GetRightPoint"/> lies right of it, whatever the pivot.</summary>
    public static Vector3 GetLeftPoint(this RectTransform rect) =>
        rect.Position.WithDecX((1f - rect.Pivot.X) * rect.SizeDelta.X * rect.LossyScale.X);

    public static Vector3 GetCenterPoint(this RectTransform rect)
    {
        var offset = (new Vector2(0.5f) - rect.Pivot) * rect.SizeDelta * new Vector2(rect.LossyScale.X, rect.LossyScale.Y);
        return rect.Position + new Vector3(offset, 0f);
    }

    public static float GetScreenxMin(this RectTransform rect) => rect.Position.X - rect.Pivot.X * rect.Rect.Width * rect.LossyScale.X;

    public static float GetScreenxMax(this RectTransform rect) => rect.Position.X + (1f - rect.Pivot.X) * rect.Rect.Width * rect.LossyScale.X;

    public static float GetScreenyMin(this RectTransform rect) => rect.Position.Y - rect.Pivot.Y * rect.Rect.Height * rect.LossyScale.Y;

    public static float GetScreenyMax(this RectTransform rect) => rect.Position.Y + (1f - rect.Pivot.Y) * rect.Rect.Height * rect.LossyScale.Y;

    /// <summary>Whether the two boxes overlap; boxes that only touch count.</summary>
    public static bool ContainsAnyCorner(this RectTransform sourceRectTransform, RectTransform targetRectTransform) =>
        !(targetRectTransform.GetScreenxMax() < sourceRectTransform.GetScreenxMin()
          || targetRectTransform.GetScreenxMin() > sourceRectTransform.GetScreenxMax()
          || targetRectTransform.GetScreenyMax() < sourceRectTransform.GetScreenyMin()
          || targetRectTransform.GetScreenyMin() > sourceRectTransform.GetScreenyMax());

    /// <summary>Whether the element lies, top to bottom, between the bottom of <paramref name="botTarget"/> and the top of <paramref name="topTarget"/>.</summary>
    public static bool IsFullyVisible(this RectTransform source, RectTransform topTarget, RectTransform botTarget) =>
        source.GetScreenyMin() >= botTarget.GetScreenyMin() && source.GetScreenyMax() <= topTarget.GetScreenyMax();

    public static bool IsFullyVisibleInTarget(this RectTransform source, RectTransform target) => source.IsFullyVisible(target, target);

    public static bool PassedBottomUpWard(this RectTransform sourceRectTransform, RectTransform targetRectTransform) =>
        sourceRectTransform.GetScreenyMin() < targetRectTransform.GetScreenyMin();

    public static bool PassedTopDownward(this RectTransform sourceRectTransform, RectTransform targetRectTransform) =>
        sourceRectTransform.GetScreenyMax() > targetRectTransform.GetScreenyMax();

    /// <summary>
    /// Draws the element at <paramref name="sortingOrder"/>. A canvas it has already only gets the new order; otherwise
    /// it gets one of its own that overrides the sorting, with a raycaster so its elements still receive touches.
    /// </summary>
    public static Canvas InitializeCanvasWithOrder(this RectTransform rect, int sortingOrder)
    {
        if (rect.GameObject.GetComponent<Canvas>() is { } existing)
        {
            existing.SortingOrder = sortingOrder;
            return existing;
        }
        var canvas = rect.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = sortingOrder;
        canvas.AdditionalShaderChannels = OwnCanvasChannels;
        rect.GameObject.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    public static Canvas InitializeCanvasAtMaxOrder(this RectTransform rect) => rect.InitializeCanvasWithOrder(MaxSortingOrder);

    /// <summary>Takes away the raycaster and then the canvas, where the element has them.</summary>
    public static void CleanUpCanvasComponents(this RectTransform rect)
    {
        rect.GameObject.RemoveComponent<GraphicRaycaster>();
        rect.GameObject.RemoveComponent<Canvas>();
    }
}
