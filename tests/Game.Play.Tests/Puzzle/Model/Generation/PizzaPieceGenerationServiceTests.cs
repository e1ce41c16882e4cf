/*
 * Runs the piece generation service inside a whole puzzle board, to check its lifecycle rather
 * than its choice of pieces. Loading a level must deal three pieces to the tray, and a destroyed
 * service must no longer react to the level-loaded signal. A service without its tray must fail at
 * start with a report that names the missing connection.
 */
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Randomness;
using PizzaPuzzle.Game.Core.Reporting;

namespace PizzaPuzzle.Game.Tests.Puzzle.Model.Generation;

public sealed class PizzaPieceGenerationServiceTests : IDisposable
{
    private readonly PuzzleBoardWorld _board = new();
    private readonly IDisposable _random = GameRandom.Use(new SystemRandomSource(new Random(5)));

    public void Dispose()
    {
        _random.Dispose();
        _board.Dispose();
    }

    [Fact]
    public void ALoadedLevelDealsTheFirstSetAndAnUnloadedSceneStopsListening()
    {
        _board.StartAndLoadLevel();
        Assert.True(_board.Generation.IsReady());
        Assert.Equal(3, _board.Level.Tray.Count);
        Assert.NotEqual(0, _board.Analytics.RuleUsage.SpawnRule);

        _board.Generation.GenerateNextSlices();
        // The clear count tells a fresh deal from an untouched tray, since the tray holds three
        // pieces either way.
        Assert.Equal((3, 2), (_board.Level.Tray.Count, _board.Level.ClearCount));

        _board.Generation.GameObject.DestroyImmediate();
        // A service still listening would deal again and raise the clear count to 3.
        _board.LevelLoaded.Fire(true);
        Assert.Equal(2, _board.Level.ClearCount);
    }

    [Fact]
    public void AGeneratorWithoutItsTrayFailsToStartAndSaysWhatIsMissing()
    {
        _board.Generation.Tray = null;
        // The expected error has to be announced before Resolve, which is where the service starts
        // and fails.
        _board.World.Host.ExpectLog(LogChannel.Error, "Service 'PizzaPieceGenerationService' failed in Init");

        _board.World.Provider.Resolve();

        Assert.True(_board.Generation.HasFailed);
        Assert.Contains("needs its Tray connected", Assert.Single(_board.World.CrashReports.Reports).InnerException?.Message);
    }
}
