using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Content.Art;
using PizzaPuzzle.Game.Puzzle.Board.Art;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.UI;

namespace PizzaPuzzle.Demos.Showcase;

/// <summary>
/// Lays the atlases' sprites out on a 1080-wide portrait board, scaled to the surface's width: the icons
/// along the top, six plates in the middle, the tray at the bottom.
/// </summary>
public sealed class ShowcaseBoard : Component, IDrawable
{
    public const float DesignWidth = 1080f;

    public const float DesignHeight = 1920f;

    public const float PlateScale = 1.3f;

    public const int PlateCount = 6;

    /// <summary>Each plate's cells, by pizza type number (0 for empty); plate 3 holds a stone, plate 4 is locked.</summary>
    private static readonly int[][] Plates =
    [
        [1, 1, 2, 2, 3, 0],
        [4, 4, 4, 1, 0, 0],
        [2, 3, 1001, 3, 2, 0],
        [1, 1, 1, 1, 1, 1],
        [3, 4, 0, 0, 202, 201],
        [2, 2, 2, 4, 4, 0],
    ];

    private static readonly (int Type, int[] Cells)[] TrayPieces = [(1, [0, 1]), (3, [2]), (4, [3, 4, 5])];

    public SpriteAtlas World { get; set; } = null!;

    public SpriteAtlas Interface { get; set; } = null!;

    public SpriteAtlas PlayerIcons { get; set; } = null!;

    public void Draw(DrawList list)
    {
        var surface = Host.Window.Surface;
        var scale = surface.Width / DesignWidth;
        Place(list, Interface, "Background_Kitchen", new Vector2(surface.Width / 2f, surface.Height / 2f), new Vector2(surface.Width, surface.Height));
        Vector2 At(float x, float y) => DesignPoint(x, y, surface.Width, surface.Height);

        Row(list, Interface, ["Coin", "Heart", "Unlimited", "Booster_Peel", "Booster_Freezer", "NoAd", "Hand"], At(90, 80), 150f * scale, 0.9f * scale);
        Row(list, Interface, UiSprites.Icons, At(90, 210), 150f * scale, 0.9f * scale);
        Row(list, World, ["PuzzleTarget_1", "PuzzleTarget_2", "PuzzleTarget_3", "PuzzleTarget_4", "PuzzleTarget_99", "PuzzleTarget_1_Complete"], At(140, 340), 160f * scale, 1.1f * scale);

        for (var plate = 0; plate < Plates.Length; plate++)
            DrawPlate(list, PlateCentre(plate, surface.Width, surface.Height), plate, PlateScale * scale);

        for (var slot = 0; slot < TrayPieces.Length; slot++)
        {
            var centre = At(200 + slot * 340, 1640);
            Place(list, World, "TraySlot", centre, scale: 1.3f * scale);
            var (type, cells) = TrayPieces[slot];
            var names = cells.Select(cell => PizzaWorldArt.SliceName(type, cell)).ToList();
            var pizzaCentre = centre - PieceMiddle(names) * (1.1f * scale);
            foreach (var name in names)
                Place(list, World, name, pizzaCentre, scale: 1.1f * scale);
        }

        Row(list, PlayerIcons, [PlayerIconArt.IconName(1), PlayerIconArt.IconName(7), PlayerIconArt.IconName(13), PlayerIconArt.IconName(18)], At(150, 1840), 160f * scale, 0.9f * scale);
        Place(list, Interface, "textImage_language_pt", At(850, 1840), scale: 0.8f * scale);
    }

    /// <summary>Where plate <paramref name="plate"/> (0 to 5, in rows of two from the top) sits on a surface of that size.</summary>
    public static Vector2 PlateCentre(int plate, int surfaceWidth, int surfaceHeight) =>
        DesignPoint(290 + plate % 2 * 500, 580 + plate / 2 * 360, surfaceWidth, surfaceHeight);

    /// <summary>A point of the 1080 by 1920 design, given from its top-left corner, on the surface (y up), scaled to its width and centred.</summary>
    private static Vector2 DesignPoint(float x, float y, int surfaceWidth, int surfaceHeight)
    {
        var scale = surfaceWidth / DesignWidth;
        var top = (surfaceHeight + DesignHeight * scale) / 2f;
        return new Vector2(x * scale, top - y * scale);
    }

    private void DrawPlate(DrawList list, Vector2 centre, int plate, float scale)
    {
        Place(list, World, "Plate_Shadow", centre + new Vector2(0, -8 * scale), scale: scale);
        Place(list, World, "Plate", centre, scale: scale);
        var cells = Plates[plate];
        for (var cell = 0; cell < cells.Length; cell++)
        {
            var name = cells[cell] switch
            {
                0 => null,
                (int)ObstacleType.Stone => PizzaWorldArt.ObstacleSliceName(ObstacleType.Stone, cell, 2),
                var type => PizzaWorldArt.SliceName(type, cell),
            };
            if (name is not null)
                Place(list, World, name, centre, scale: scale);
        }
        if (plate == 3)
            Place(list, World, PizzaWorldArt.PadlockName(3), centre, scale: scale * 0.9f);
    }

    /// <summary>The middle of a piece's slices, in sprite pixels from the pizza's centre, so the piece can sit centred in its slot.</summary>
    private Vector2 PieceMiddle(IReadOnlyList<string> sliceNames)
    {
        var bounds = sliceNames.Select(name => World.GetSprite(name)!).Select(sprite => (Min: sprite.Bounds.Min * sprite.PixelsPerUnit, Max: sprite.Bounds.Max * sprite.PixelsPerUnit)).ToList();
        var min = bounds.Aggregate(bounds[0].Min, (least, next) => Vector2.Min(least, next.Min));
        var max = bounds.Aggregate(bounds[0].Max, (most, next) => Vector2.Max(most, next.Max));
        return (min + max) / 2f;
    }

    private static void Row(DrawList list, SpriteAtlas atlas, IReadOnlyList<string> names, Vector2 start, float step, float scale)
    {
        for (var i = 0; i < names.Count; i++)
            Place(list, atlas, names[i], start + new Vector2(i * step, 0), scale: scale);
    }

    /// <summary>Draws a sprite with its pivot at <paramref name="at"/> (surface pixels, y up), at its own size times <paramref name="scale"/> or stretched to <paramref name="size"/>.</summary>
    private static void Place(DrawList list, SpriteAtlas atlas, string name, Vector2 at, Vector2? size = null, float scale = 1f)
    {
        var sprite = atlas.GetSprite(name) ?? throw new InvalidOperationException($"{atlas.Name} has no sprite '{name}'.");
        var drawn = size ?? sprite.Size * scale;
        var bottomLeft = at - sprite.Pivot * drawn;
        list.Sprite(sprite.Texture, sprite.Source, new RectF(bottomLeft.X, bottomLeft.Y, drawn.X, drawn.Y), at, 0f, Color.White);
    }
}
