using System.Numerics;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI.Images;

namespace PizzaPuzzle.Engine.UI;

/// <summary>
/// The image masks a graphic sits under, innermost first, each with the clip in force where it stands. Draw
/// walks from one graphic's scope to the next, closing and opening masks in the draw list as it goes.
/// </summary>
internal sealed class MaskScope(ImageMask mask, Image shape, RectF? clip, MaskScope? outer)
{
    private readonly Image _shape = shape;
    private readonly RectF? _clip = clip;

    public ImageMask Mask { get; } = mask;

    public MaskScope? Outer { get; } = outer;

    public int Depth { get; } = (outer?.Depth ?? 0) + 1;

    /// <summary>Whether every mask of the scope lets the point through.</summary>
    public static bool Admits(MaskScope? scope, Vector2 surfacePoint)
    {
        for (var link = scope; link is not null; link = link.Outer)
        {
            if (!link.Mask.Admits(surfacePoint))
                return false;
        }
        return true;
    }

    /// <summary>Closes the masks of <paramref name="from"/> that <paramref name="to"/> lacks and opens those it adds.</summary>
    public static void Switch(DrawList list, MaskScope? from, MaskScope? to)
    {
        if (from == to)
            return;
        var shared = Shared(from, to);
        for (var link = from; link != shared; link = link!.Outer)
            list.EndMask();
        Open(list, to, shared);
    }

    private static void Open(DrawList list, MaskScope? scope, MaskScope? shared)
    {
        if (scope == shared || scope is null)
            return;
        Open(list, scope.Outer, shared);
        list.BeginMaskShape();
        list.Clip = scope._clip;
        scope._shape.DrawShape(list);
        list.BeginMaskedContent(scope.Mask.Mode);
    }

    private static MaskScope? Shared(MaskScope? a, MaskScope? b)
    {
        while ((a?.Depth ?? 0) > (b?.Depth ?? 0))
            a = a!.Outer;
        while ((b?.Depth ?? 0) > (a?.Depth ?? 0))
            b = b!.Outer;
        while (a != b)
        {
            a = a!.Outer;
            b = b!.Outer;
        }
        return a;
    }
}
