using PizzaPuzzle.Engine.Rendering;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace PizzaPuzzle.Engine.Raylib.Rendering;

/// <summary>
/// Finds where a frame's visible drawing starts. The last command that paints the whole surface opaquely (an opaque
/// rectangle, or an unturned sprite of an opaque region in an opaque tint, outside any mask) hides everything sorted
/// before it, which software GL would still fill pixel by pixel: the loading screen kept under the board, for one.
/// </summary>
internal sealed unsafe class FrameCover(TextureTable textures)
{
    // Texture regions, keyed by texture id (ids are never reused), that are known to be opaque or not.
    private readonly Dictionary<(int Texture, RectF Region), bool> _opaqueRegions = [];

    /// <summary>The index of the first command of <paramref name="commands"/> that can show on a surface of the given size.</summary>
    public int FirstVisible(ReadOnlySpan<DrawCommand> commands, float width, float height)
    {
        var first = 0;
        var openMasks = 0;
        var depth = (Layer: int.MinValue, Order: int.MinValue);
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            // As when drawing: a mask left open ends where its depth does.
            if ((command.SortingLayer, command.SortingOrder) != depth)
            {
                depth = (command.SortingLayer, command.SortingOrder);
                openMasks = 0;
            }
            if (command.Kind == DrawKind.MaskShape)
                openMasks++;
            else if (command.Kind == DrawKind.MaskEnd)
                openMasks = Math.Max(0, openMasks - 1);
            else if (openMasks == 0 && Covers(command, width, height))
                first = i;
        }
        return first;
    }

    private bool Covers(in DrawCommand command, float width, float height)
    {
        if (command.Color.A != 255 || command.Clip is not null || command.Effect != DrawEffect.None)
            return false;
        var rect = command.Rect;
        if (rect.X > 0 || rect.Y > 0 || rect.XMax < width || rect.YMax < height)
            return false;
        return command.Kind switch
        {
            DrawKind.Rectangle => true,
            DrawKind.Sprite => command.Rotation == 0 && IsOpaque(command.Texture, command.Source),
            _ => false,
        };
    }

    private bool IsOpaque(TextureId id, RectF source)
    {
        if (!textures.TryGet(id, out var texture) || !textures.TryGetStored(id, out var stored, out var scale))
            return false;
        var region = source.Width == 0 || source.Height == 0
            ? new RectF(0, 0, texture.Width, texture.Height)
            : new RectF(source.X, source.Y, MathF.Abs(source.Width), MathF.Abs(source.Height));
        if (!_opaqueRegions.TryGetValue((id.Value, region), out var opaque))
            _opaqueRegions[(id.Value, region)] = opaque = ReadOpaque(stored, new RectF(region.X * scale, region.Y * scale, region.Width * scale, region.Height * scale));
        return opaque;
    }

    /// <summary>
    /// Reads the texture back once per region. The region is widened by a pixel each way, since filtering at its
    /// edges blends in the pixels beyond them.
    /// </summary>
    private static bool ReadOpaque(Texture2D texture, RectF region)
    {
        var left = Math.Max(0, (int)MathF.Floor(region.X) - 1);
        var right = Math.Min(texture.Width, (int)MathF.Ceiling(region.XMax) + 1);
        var bottom = Math.Max(0, (int)MathF.Floor(region.Y) - 1);
        var top = Math.Min(texture.Height, (int)MathF.Ceiling(region.YMax) + 1);
        var image = RaylibApi.LoadImageFromTexture(texture);
        try
        {
            RaylibApi.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = (byte*)image.Data;
            // Regions count rows from the bottom; the texture's rows run top first.
            for (var fromBottom = bottom; fromBottom < top; fromBottom++)
            {
                var row = pixels + (long)(image.Height - 1 - fromBottom) * image.Width * 4;
                for (var x = left; x < right; x++)
                {
                    if (row[x * 4 + 3] != 255)
                        return false;
                }
            }
            return true;
        }
        finally
        {
            RaylibApi.UnloadImage(image);
        }
    }
}
