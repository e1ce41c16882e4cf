using System.Globalization;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Puzzle.Model;

namespace PizzaPuzzle.Game.Puzzle.Board;

/// <summary>
/// Names and caches the board's sprites: slices, special slices, obstacle steps and target pictures, all
/// from the world atlas. A name the atlas lacks gives no sprite, and the miss is cached like a hit.
/// </summary>
public sealed class PizzaSpriteService : Service<PizzaSpriteService>
{
    public const string WorldAtlasName = "PizzaWorldAtlas";

    private readonly Dictionary<string, Sprite?> _spriteCache = new(StringComparer.Ordinal);
    private readonly Dictionary<PizzaType, Sprite?> _targetSprites = [];
    private SpriteAtlasService? _spriteAtlasService;
    private SpriteAtlas? _pieceAtlas;

    public static string SliceSpriteName(int sliceIndex, int typeNumber) =>
        string.Create(CultureInfo.InvariantCulture, $"PizzaSlice_{typeNumber}_{sliceIndex}");

    public static string ObstacleSpriteName(int sliceIndex, ObstacleType type, int step) =>
        string.Create(CultureInfo.InvariantCulture, $"PizzaSlice_{(int)type}_{sliceIndex}_Step{step}");

    public static string TargetSpriteName(PizzaType type) => string.Create(CultureInfo.InvariantCulture, $"PuzzleTarget_{(int)type}");

    public static string TargetCompletedSpriteName(PizzaType type) => TargetSpriteName(type) + "_Complete";

    public override void Init() => SetDependencies(_spriteAtlasService = Require<SpriteAtlasService>());

    public override void Begin()
    {
        _pieceAtlas = _spriteAtlasService!.GetAtlas(WorldAtlasName);
        SetReady();
    }

    public Sprite? GetSliceSprite(int sliceIndex, PizzaType type) => Get(SliceSpriteName(sliceIndex, (int)type));

    public Sprite? GetSpecialSprite(int sliceIndex, SpecialType type) => Get(SliceSpriteName(sliceIndex, (int)type));

    public Sprite? GetObstacleSprite(int sliceIndex, ObstacleType type, int step) => Get(ObstacleSpriteName(sliceIndex, type, step));

    /// <summary>Kept by type, so a pizza flying to its target looks its picture up without making its name.</summary>
    public Sprite? GetTargetSprite(PizzaType type)
    {
        if (_targetSprites.TryGetValue(type, out var sprite))
            return sprite;
        sprite = Get(TargetSpriteName(type));
        if (_pieceAtlas is not null)
            _targetSprites[type] = sprite;
        return sprite;
    }

    public Sprite? GetTargetCompletedSprite(PizzaType type) => Get(TargetCompletedSpriteName(type));

    private Sprite? Get(string name)
    {
        if (_spriteCache.TryGetValue(name, out var cached))
            return cached;
        if (_pieceAtlas is null)
            return null;
        var sprite = _pieceAtlas.GetSprite(name);
        _spriteCache[name] = sprite;
        return sprite;
    }
}
