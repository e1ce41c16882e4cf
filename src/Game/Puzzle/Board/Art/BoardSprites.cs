using System.Numerics;
using System.Runtime.CompilerServices;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Game.Puzzle.Board.Art;

/// <summary>
/// The two atlases the board draws with: the content's world atlas (slices, plates, stones, padlocks,
/// targets) and the board's own props, and how the content's pictures sit on the board.
/// </summary>
public sealed class BoardSprites
{
    /// <summary>Pixels per world unit of the content's world atlas.</summary>
    public const float WorldPixelsPerUnit = 100f;

    /// <summary>The content's plate picture has this radius, in its pixels.</summary>
    private const float ContentPlateRadiusPixels = 114f;

    private static readonly ConditionalWeakTable<IRenderer, BoardSprites> Drawn = [];

    private BoardSprites(SpriteAtlas world, SpriteAtlas props)
    {
        World = world;
        Props = props;
    }

    public SpriteAtlas World { get; }

    public SpriteAtlas Props { get; }

    /// <summary>The content's slice pictures are this much larger than the board's pizza.</summary>
    public static float SliceScale => PizzaGeometry.PizzaRadius / (SliceGeometry.Radius / WorldPixelsPerUnit);

    public static float PlateScale => PizzaGeometry.PlateRadius / (ContentPlateRadiusPixels / WorldPixelsPerUnit);

    /// <summary>The content counts its cells from the top; the board's cell 0 is half a cell clockwise of that.</summary>
    public static float SliceTurnDegrees => PizzaGeometry.CellCentreDegrees(0) - SliceGeometry.MiddleAngle(0);

    /// <summary>
    /// The board's atlases on <paramref name="renderer"/>, drawn the first time they are asked for and kept for every
    /// later board, so each level neither waits for them nor leaves another pair of textures behind.
    /// </summary>
    public static BoardSprites For(IRenderer renderer) =>
        Drawn.GetValue(renderer, static each => new BoardSprites(PizzaWorldArt.Describe().Build(each, WorldPixelsPerUnit), BoardArt.CreateAtlas(each)));

    /// <summary>Places a renderer of content slices (plain, special or stone) on the board's cell layout.</summary>
    public static void FitSlice(Transform slice)
    {
        slice.LocalScale = new Vector3(SliceScale);
        slice.LocalEulerAngles = new Vector3(0f, 0f, SliceTurnDegrees);
    }
}
