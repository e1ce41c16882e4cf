using System.Numerics;
using PizzaPuzzle.Engine.Rendering;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;
using EngineColor = PizzaPuzzle.Engine.Rendering.Color;
using RaylibColor = Raylib_cs.Color;

namespace PizzaPuzzle.Engine.Raylib.Rendering;

/// <summary>
/// Draws single draw-list commands with Raylib into a target <see cref="SurfaceHeight"/> pixels high. The
/// surface's y axis points up and Raylib's down, so every y is flipped and every angle negated (a
/// counter-clockwise angle on the surface is a clockwise one on screen).
/// </summary>
internal sealed unsafe class CommandPainter(TextureTable textures, FontLibrary fonts)
{
    /// <summary>Zero lets Raylib choose a segment count that keeps curves within half a pixel.</summary>
    private const int AutoSegments = 0;

    private Vector2[] _points = new Vector2[64];
    private int[] _codepoints = new int[256];

    public float SurfaceHeight { get; set; }

    /// <summary>Target pixels per surface pixel; text is drawn from the atlas for the size it shows at.</summary>
    public float PixelScale { get; set; } = 1f;

    public void Paint(in DrawCommand command, IReadOnlyList<Vector2> points)
    {
        // A fully transparent shape changes no pixel, yet software GL would still blend every one it covers
        // (faded-out highlights sit on the board all the time). Gradient text carries its colours per corner.
        if (command.Color.A == 0 && command.Kind != DrawKind.GradientText)
            return;
        var color = ToRaylib(command.Color);
        switch (command.Kind)
        {
            case DrawKind.Rectangle:
                RaylibApi.DrawRectangleRec(ToScreen(command.Rect), color);
                break;
            case DrawKind.RectangleOutline:
                RaylibApi.DrawRectangleLinesEx(ToScreen(command.Rect), command.Thickness, color);
                break;
            case DrawKind.RoundedRectangle:
                DrawRoundedRectangle(ToScreen(command.Rect), command.Radius, color);
                break;
            case DrawKind.RoundedRectangleOutline:
                DrawRoundedRectangleOutline(ToScreen(command.Rect), command.Radius, command.Thickness, color);
                break;
            case DrawKind.Circle:
                RaylibApi.DrawCircleSector(ToScreen(command.Center), command.Radius, 0, 360, AutoSegments, color);
                break;
            case DrawKind.CircleOutline:
                RaylibApi.DrawRing(ToScreen(command.Center), MathF.Max(0, command.Radius - command.Thickness), command.Radius, 0, 360, AutoSegments, color);
                break;
            case DrawKind.CircleSector:
                RaylibApi.DrawCircleSector(ToScreen(command.Center), command.Radius, -command.EndAngle, -command.StartAngle, AutoSegments, color);
                break;
            case DrawKind.Ring:
                RaylibApi.DrawRing(ToScreen(command.Center), command.InnerRadius, command.Radius, -command.EndAngle, -command.StartAngle, AutoSegments, color);
                break;
            case DrawKind.Polygon:
                DrawPolygon(points, command.PointStart, command.PointCount, color);
                break;
            case DrawKind.TexturedPolygon:
                DrawTexturedPolygon(command, points, color);
                break;
            case DrawKind.Line:
                RaylibApi.DrawLineEx(ToScreen(command.Center), ToScreen(command.End), command.Thickness, color);
                break;
            case DrawKind.Sprite:
                DrawSprite(command, color);
                break;
            case DrawKind.Text:
                DrawText(command, color);
                break;
            case DrawKind.RotatedText:
                DrawRotatedText(command, color);
                break;
            case DrawKind.GradientText:
                DrawGradientText(command);
                break;
        }
    }

    public static RaylibColor ToRaylib(EngineColor color) => new(color.R, color.G, color.B, color.A);

    private Vector2 ToScreen(Vector2 point) => new(point.X, SurfaceHeight - point.Y);

    private Rectangle ToScreen(RectF rect) => new(rect.X, SurfaceHeight - rect.YMax, rect.Width, rect.Height);

    private static void DrawRoundedRectangle(Rectangle rect, float radius, RaylibColor color)
    {
        var shortSide = MathF.Min(rect.Width, rect.Height);
        if (radius <= 0 || shortSide <= 0)
        {
            RaylibApi.DrawRectangleRec(rect, color);
            return;
        }
        var roundness = MathF.Min(1, 2 * radius / shortSide);
        RaylibApi.DrawRectangleRounded(rect, roundness, AutoSegments, color);
    }

    /// <summary>Built from four edges and four corner rings so the line lies inside the rectangle, as with square outlines.</summary>
    private static void DrawRoundedRectangleOutline(Rectangle rect, float radius, float thickness, RaylibColor color)
    {
        var r = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) / 2);
        if (r <= 0)
        {
            RaylibApi.DrawRectangleLinesEx(rect, thickness, color);
            return;
        }
        var t = MathF.Min(thickness, MathF.Min(rect.Width, rect.Height) / 2);
        var inner = MathF.Max(0, r - t);
        float left = rect.X, top = rect.Y, right = rect.X + rect.Width, bottom = rect.Y + rect.Height;
        RaylibApi.DrawRectangleRec(new Rectangle(left + r, top, rect.Width - 2 * r, t), color);
        RaylibApi.DrawRectangleRec(new Rectangle(left + r, bottom - t, rect.Width - 2 * r, t), color);
        RaylibApi.DrawRectangleRec(new Rectangle(left, top + r, t, rect.Height - 2 * r), color);
        RaylibApi.DrawRectangleRec(new Rectangle(right - t, top + r, t, rect.Height - 2 * r), color);
        RaylibApi.DrawRing(new Vector2(left + r, top + r), inner, r, 180, 270, AutoSegments, color);
        RaylibApi.DrawRing(new Vector2(right - r, top + r), inner, r, 270, 360, AutoSegments, color);
        RaylibApi.DrawRing(new Vector2(right - r, bottom - r), inner, r, 0, 90, AutoSegments, color);
        RaylibApi.DrawRing(new Vector2(left + r, bottom - r), inner, r, 90, 180, AutoSegments, color);
    }

    private void DrawPolygon(IReadOnlyList<Vector2> points, int start, int count, RaylibColor color)
    {
        if (count < 3)
            return;
        if (_points.Length < count)
            _points = new Vector2[Math.Max(count, _points.Length * 2)];
        for (var i = 0; i < count; i++)
            _points[i] = ToScreen(points[start + i]);
        fixed (Vector2* fan = _points)
            RaylibApi.DrawTriangleFan(fan, count, color);
    }

    /// <summary>
    /// The fan's triangles around its first point, each corner reading the texture at its texture point. Like
    /// Raylib's own fans, each triangle goes in as a quad whose last corner repeats, so the batch keeps the texture.
    /// </summary>
    private void DrawTexturedPolygon(in DrawCommand command, IReadOnlyList<Vector2> points, RaylibColor tint)
    {
        if (command.PointCount < 3 || !textures.TryGet(command.Texture, out var texture))
            return;
        var start = command.PointStart;
        var count = command.PointCount;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 1; i < count - 1; i++)
        {
            foreach (var corner in (ReadOnlySpan<int>)[0, i, i + 1, i + 1])
            {
                var texel = points[start + count + corner];
                // Texture points count from the bottom-left; texture coordinates from the top row.
                Rlgl.TexCoord2f(texel.X / texture.Width, 1f - texel.Y / texture.Height);
                var at = ToScreen(points[start + corner]);
                Rlgl.Vertex2f(at.X, at.Y);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawSprite(in DrawCommand command, RaylibColor tint)
    {
        if (!textures.TryGet(command.Texture, out var texture))
            return;
        var source = command.Source.Width == 0 || command.Source.Height == 0
            ? new RectF(0, 0, texture.Width, texture.Height)
            : command.Source;
        // Sources are in texture pixels from the bottom-left like every other rectangle; the texture's rows run top
        // first. A negative width or height mirrors the same region: the region comes from the absolute sizes, and
        // Raylib mirrors a negative size itself, keeping x as the region's left and y as its top.
        var regionTop = texture.Height - (source.Y + MathF.Abs(source.Height));
        var sourceRect = new Rectangle(source.X, regionTop, source.Width, source.Height);
        var pivot = ToScreen(command.Center);
        var rect = ToScreen(command.Rect);
        var destination = new Rectangle(pivot.X, pivot.Y, rect.Width, rect.Height);
        var origin = new Vector2(pivot.X - rect.X, pivot.Y - rect.Y);
        RaylibApi.DrawTexturePro(texture, sourceRect, destination, origin, -command.Rotation, tint);
    }

    private void DrawRotatedText(in DrawCommand command, RaylibColor color)
    {
        var corner = ToScreen(command.Center);
        Rlgl.PushMatrix();
        Rlgl.Translatef(corner.X, corner.Y, 0f);
        Rlgl.Rotatef(-command.Rotation, 0f, 0f, 1f);
        // Under the pushed matrix the text's corner is the screen's origin, the surface point (0, SurfaceHeight).
        DrawText(command with { Center = new Vector2(0f, SurfaceHeight) }, color);
        Rlgl.PopMatrix();
    }

    /// <summary>
    /// Lays the glyphs out as Raylib's own text drawing does, but gives each glyph's quad the gradient's four
    /// corner colours, turned with the text about its top-left corner.
    /// </summary>
    private void DrawGradientText(in DrawCommand command)
    {
        if (string.IsNullOrEmpty(command.Text) || fonts.Resolve(command.Font) is not { } face)
            return;
        var atlas = face.AtlasFor(command.FontSize * PixelScale);
        var font = atlas.Font;
        var scale = command.FontSize / font.BaseSize;
        var padding = font.GlyphPadding;
        var gradient = command.Gradient;
        var corner = ToScreen(command.Center);
        Rlgl.PushMatrix();
        Rlgl.Translatef(corner.X, corner.Y, 0f);
        Rlgl.Rotatef(-command.Rotation, 0f, 0f, 1f);
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        var pen = 0f;
        foreach (var rune in command.Text.EnumerateRunes())
        {
            var index = atlas.IndexOf(rune.Value);
            var glyph = font.Glyphs[index];
            var source = font.Recs[index];
            if (rune.Value is not (' ' or '	'))
            {
                var left = pen + (glyph.OffsetX - padding) * scale;
                var top = (glyph.OffsetY - padding) * scale;
                var width = (source.Width + 2 * padding) * scale;
                var height = (source.Height + 2 * padding) * scale;
                var u0 = (source.X - padding) / font.Texture.Width;
                var v0 = (source.Y - padding) / font.Texture.Height;
                var u1 = (source.X + source.Width + padding) / font.Texture.Width;
                var v1 = (source.Y + source.Height + padding) / font.Texture.Height;
                GradientVertex(gradient.TopLeft, u0, v0, left, top);
                GradientVertex(gradient.BottomLeft, u0, v1, left, top + height);
                GradientVertex(gradient.BottomRight, u1, v1, left + width, top + height);
                GradientVertex(gradient.TopRight, u1, v0, left + width, top);
            }
            pen += (glyph.AdvanceX != 0 ? glyph.AdvanceX : source.Width) * scale + command.Spacing;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.PopMatrix();
    }

    private static void GradientVertex(EngineColor color, float u, float v, float x, float y)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }

    private void DrawText(in DrawCommand command, RaylibColor color)
    {
        if (string.IsNullOrEmpty(command.Text) || fonts.Resolve(command.Font) is not { } face)
            return;
        face.Require(command.Text);
        var atlas = face.AtlasFor(command.FontSize * PixelScale);
        var count = 0;
        foreach (var rune in command.Text.EnumerateRunes())
        {
            if (count == _codepoints.Length)
                Array.Resize(ref _codepoints, count * 2);
            _codepoints[count++] = rune.Value;
        }
        fixed (int* codepoints = _codepoints)
            RaylibApi.DrawTextCodepoints(atlas.Font, codepoints, count, ToScreen(command.Center), command.FontSize, command.Spacing, color);
    }
}
