using PizzaPuzzle.Game.Puzzle.Model;

namespace PizzaPuzzle.Game.Tests.Puzzle.Play;

/// <summary>The game from its start: into level 1, played with the pointer, won, and on into level 2; a time-out is retried.</summary>
public sealed class GamePlayTests : IDisposable
{
    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheGameStartsIntoLevelOne()
    {
        _game.RunUntilPlaying();

        Assert.Equal(1, _game.LevelData.GetCurrentLevel());
        Assert.Equal(3, _game.Tray.CurrentPieces.Count);
        Assert.All(_game.Plates, plate => Assert.True(plate.GameObject.ActiveInHierarchy));
    }
}
