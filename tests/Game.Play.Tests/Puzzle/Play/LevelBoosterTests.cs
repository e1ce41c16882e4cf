/*
 * Raises the player's level in a running game and checks which boosters that unlocks, then
 * restarts to see that an unlocked one stays so.
 */
using PizzaPuzzle.Game.Economy.Boosters;

namespace PizzaPuzzle.Game.Tests.Puzzle.Play;

/// <summary>The booster inventory as the player's level rises in the game, kept across a restart.</summary>
public sealed class LevelBoosterTests : IDisposable
{
    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    private static BoosterTradeController Boosters => GameWorld.Get<BoosterTradeController>();

    [Fact]
    public void Reaching_a_boosters_level_unlocks_it_for_good()
    {
        _game.RunUntilPlaying();
        Assert.False(Boosters.IsBoosterUnlocked(BoosterType.Freezer));

        _game.LevelData.SetLevel(5);
        Assert.True(Boosters.IsBoosterUnlocked(BoosterType.Freezer));
        Assert.False(Boosters.IsBoosterUnlocked(BoosterType.Peel));
        // Back below the level that unlocked the Freezer, so after the restart only the stored
        // unlock can explain it.
        _game.LevelData.SetLevel(2);

        _game.Restart();
        _game.RunUntilPlaying();

        Assert.True(Boosters.IsBoosterUnlocked(BoosterType.Freezer));
    }
}
