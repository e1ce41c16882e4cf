/*
 * Checks the names under which the sprite service looks sprites up in the world atlas, and that it
 * remembers each result. The constructor registers an empty atlas ahead of the service, and each
 * test adds the sprites it needs before or after a lookup.
 */
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Tests.Core;

namespace PizzaPuzzle.Game.Tests.Puzzle.Board;

public sealed class PizzaSpriteServiceTests : IDisposable
{
    private readonly ServiceWorld _world = new();
    private readonly SpriteAtlas _atlas = new(PizzaSpriteService.WorldAtlasName);
    private readonly PizzaSpriteService _sprites;

    public PizzaSpriteServiceTests()
    {
        _world.Add<SpriteAtlasService>().AddAtlas(_atlas);
        _sprites = _world.Add<PizzaSpriteService>();
        _world.Provider.Resolve();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Pairs a sprite name with the lookup that must find it. The call takes the cell first but the
    /// name puts the type first: cell 3 of Pepperoni, type 1, is PizzaSlice_1_3.
    /// </summary>
    public static TheoryData<string, Func<PizzaSpriteService, Sprite?>> Names => new()
    {
        { "PizzaSlice_1_3", sprites => sprites.GetSliceSprite(3, PizzaType.Pepperoni) },
        { "PizzaSlice_202_0", sprites => sprites.GetSpecialSprite(0, SpecialType.Unicorn) },
        { "PizzaSlice_1001_4_Step2", sprites => sprites.GetObstacleSprite(4, ObstacleType.Stone, 2) },
        { "PuzzleTarget_4", sprites => sprites.GetTargetSprite(PizzaType.Pesto) },
        { "PuzzleTarget_2_Complete", sprites => sprites.GetTargetCompletedSprite(PizzaType.Mushroom) },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void SpritesAreNamedByTypeNumberCellAndStep(string name, Func<PizzaSpriteService, Sprite?> lookUp)
    {
        var sprite = new Sprite(name, default, new RectF(0, 0, 8, 8));
        _atlas.Add(sprite);
        Assert.Same(sprite, lookUp(_sprites));
    }

    [Fact]
    public void AMissingSpriteIsCachedLikeAFoundOne()
    {
        Assert.Null(_sprites.GetSliceSprite(2, PizzaType.Marinara));
        // The name now exists in the atlas, but the earlier miss is remembered and the lookup
        // still gives null. Sprites must therefore be in the atlas before they are first asked
        // for.
        _atlas.Add(new Sprite("PizzaSlice_3_2", default, new RectF(0, 0, 8, 8)));
        Assert.Null(_sprites.GetSliceSprite(2, PizzaType.Marinara));
    }
}
