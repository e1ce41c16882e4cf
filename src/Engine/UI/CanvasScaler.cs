using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Engine.UI;

/// <summary>Sets how many surface pixels one UI unit of its root canvas covers.</summary>
public sealed class CanvasScaler : Component
{
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    public Vector2 ReferenceResolution { get; set; } = new(1125f, 2000f);

    /// <summary>The scale in <see cref="CanvasScaleMode.ConstantPixelSize"/> mode.</summary>
    public float ScaleFactor { get; set; } = 1f;

    public float ScaleFactorFor(SurfaceMetrics surface)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize || ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f)
            return ScaleFactor > 0f ? ScaleFactor : 1f;
        var scale = MathF.Min(surface.Width / ReferenceResolution.X, surface.Height / ReferenceResolution.Y);
        return scale > 0f ? scale : 1f;
    }
}
