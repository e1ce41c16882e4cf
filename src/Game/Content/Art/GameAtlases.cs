using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Puzzle.Board.Art;

namespace PizzaPuzzle.Game.Content.Art;

/// <summary>Every atlas of the game, drawn in code and rendered once at start.</summary>
public static class GameAtlases
{
    public static IReadOnlyList<AtlasBuilder> Describe() => [PizzaWorldArt.Describe(), UiArt.Describe(), PlayerIconArt.Describe()];

    public static IReadOnlyList<SpriteAtlas> Build(IRenderer renderer) => Describe().Select(atlas => atlas.Build(renderer)).ToList();
}
