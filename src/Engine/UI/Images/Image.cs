using System.Numerics;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Engine.UI.Images;

/// <summary>A sprite, or a plain colour without one, drawn in its rect.</summary>
public sealed class Image : Graphic
{
    /// <summary>Sprite pixels per UI unit at a multiplier of 1 and the sprite's default pixels per unit.</summary>
    private const float ReferencePixelsPerUnit = 100f;

    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>The edge a horizontal or vertical fill grows from.</summary>
    public FillOrigin FillOrigin { get; set; }

    /// <summary>Where a <see cref="FillMethod.Radial360"/> fill starts.</summary>
    public RadialOrigin RadialFillOrigin { get; set; }

    /// <summary>Whether a radial fill sweeps clockwise from its origin.</summary>
    public bool FillClockwise { get; set; } = true;

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keeps the sprite's aspect in a Simple or Filled image, centred in the rect.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Scales how many sprite pixels a sliced border's UI unit covers; 2 draws the borders at half size.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>Sizes the rect to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null)
            return;
        RectTransform.SizeDelta = Sprite.Size * ReferencePixelsPerUnit / Sprite.PixelsPerUnit;
    }

    protected override void Draw(DrawList list, Color tint)
    {
        if (Sprite is { HasTexture: false })
            return;
        var rect = RectTransform.Rect;
        if (Type == ImageType.Sliced && Sprite is { Border: var border } && border != Vector4.Zero)
        {
            DrawSliced(list, rect, Sprite, tint);
            return;
        }
        if (PreserveAspect && Sprite is not null)
            rect = FitAspect(rect, Sprite.Aspect);
        var source = Sprite?.Source ?? default;
        if (Type == ImageType.Filled)
        {
            if (_fillAmount <= 0f)
                return;
            if (FillMethod == FillMethod.Radial360)
            {
                DrawRadial(list, rect, source, tint);
                return;
            }
            (rect, source) = Fill(rect, source);
        }
        DrawQuad(list, rect, Sprite, source, tint);
    }

    private (RectF Rect, RectF Source) Fill(RectF rect, RectF source)
    {
        var fromEnd = FillOrigin == FillOrigin.End;
        if (FillMethod == FillMethod.Horizontal)
        {
            var width = rect.Width * _fillAmount;
            var sourceWidth = source.Width * _fillAmount;
            return (new RectF(fromEnd ? rect.XMax - width : rect.X, rect.Y, width, rect.Height),
                new RectF(fromEnd ? source.XMax - sourceWidth : source.X, source.Y, sourceWidth, source.Height));
        }
        var height = rect.Height * _fillAmount;
        var sourceHeight = source.Height * _fillAmount;
        return (new RectF(rect.X, fromEnd ? rect.YMax - height : rect.Y, rect.Width, height),
            new RectF(source.X, fromEnd ? source.YMax - sourceHeight : source.Y, source.Width, sourceHeight));
    }

    /// <summary>The swept part of the rect as one fan, the sprite's pixels mapped across it as across the whole rect.</summary>
    private void DrawRadial(DrawList list, RectF rect, RectF source, Color tint)
    {
        Span<Vector2> fan = stackalloc Vector2[RadialFill.MaxPoints];
        var count = RadialFill.Build(rect, RadialFillOrigin, FillClockwise, _fillAmount, fan);
        if (count == 0)
            return;
        Span<Vector2> texels = stackalloc Vector2[count];
        var transform = RectTransform;
        for (var i = 0; i < count; i++)
        {
            var across = (fan[i] - rect.Min) / new Vector2(rect.Width, rect.Height);
            texels[i] = source.Min + across * new Vector2(source.Width, source.Height);
            fan[i] = Flat(transform.TransformPoint(new Vector3(fan[i], 0f)));
        }
        if (Sprite is null)
            list.Polygon(fan[..count], tint);
        else
            list.TexturedPolygon(Sprite.Texture, fan[..count], texels, tint);
    }

    private void DrawSliced(DrawList list, RectF rect, Sprite sprite, Color tint)
    {
        // Border: left, bottom, right, top in sprite pixels.
        var border = sprite.Border;
        var unitsPerPixel = ReferencePixelsPerUnit / (sprite.PixelsPerUnit * MathF.Max(PixelsPerUnitMultiplier, 0.0001f));
        var edges = border * unitsPerPixel;
        // Borders wider than the rect shrink together so the pieces never overlap.
        var shrinkX = edges.X + edges.Z > rect.Width && edges.X + edges.Z > 0f ? rect.Width / (edges.X + edges.Z) : 1f;
        var shrinkY = edges.Y + edges.W > rect.Height && edges.Y + edges.W > 0f ? rect.Height / (edges.Y + edges.W) : 1f;
        Span<float> xs = [rect.X, rect.X + edges.X * shrinkX, rect.XMax - edges.Z * shrinkX, rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + edges.Y * shrinkY, rect.YMax - edges.W * shrinkY, rect.YMax];
        var source = sprite.Source;
        Span<float> us = [source.X, source.X + border.X, source.XMax - border.Z, source.XMax];
        Span<float> vs = [source.Y, source.Y + border.Y, source.YMax - border.W, source.YMax];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var piece = new RectF(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
                if (piece.Width <= 0f || piece.Height <= 0f)
                    continue;
                var pieceSource = new RectF(us[column], vs[row], us[column + 1] - us[column], vs[row + 1] - vs[row]);
                DrawQuad(list, piece, sprite, pieceSource, tint);
            }
        }
    }

    private static RectF FitAspect(RectF rect, float aspect)
    {
        if (rect.Height <= 0f || aspect <= 0f)
            return rect;
        if (rect.Width / rect.Height > aspect)
        {
            var width = rect.Height * aspect;
            return new RectF(rect.X + (rect.Width - width) / 2f, rect.Y, width, rect.Height);
        }
        var height = rect.Width / aspect;
        return new RectF(rect.X, rect.Y + (rect.Height - height) / 2f, rect.Width, height);
    }
}
