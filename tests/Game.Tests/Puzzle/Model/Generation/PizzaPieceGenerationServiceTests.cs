/*
 * Runs the generation service in a small service world, with one fake level as its state, targets,
 * plates and tray. Components are added and connected first, then the provider resolves them,
 * which initialises the generator; after that, events and cheats make it deal. The tests count
 * dealt pieces and tray clearings on the fake.
 */
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Randomness;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Puzzle.Flow;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Generation;
using PizzaPuzzle.Game.Tests.Core;

namespace PizzaPuzzle.Game.Tests.Puzzle.Model.Generation;

public sealed class PizzaPieceGenerationServiceTests : IDisposable
{
    private readonly ServiceWorld _world = new();
    private readonly FakePuzzleLevel _level = new();
    /// <summary>
    /// A fixed seed makes the dealt sets the same in each run; the source is in use until disposed.
    /// </summary>
    private readonly IDisposable _random = GameRandom.Use(new SystemRandomSource(new Random(5)));

    public void Dispose()
    {
        _random.Dispose();
        _world.Dispose();
    }

    private PizzaPieceGenerationService AddConnectedGenerator()
    {
        var generator = _world.Add<PizzaPieceGenerationService>();
        generator.LevelState = _level;
        generator.TargetProgress = _level;
        generator.PlatesBoard = _level;
        generator.Tray = _level;
        return generator;
    }

    [Fact]
    public void ALoadedLevelDealsTheFirstSetAndAnUnloadedSceneStopsListening()
    {
        var loaded = _world.Add<PuzzleLevelLoadedEvent>();
        var analytics = _world.Add<PuzzleAnalyticsService>();
        var generator = AddConnectedGenerator();
        var cheats = _world.Add<PuzzleCheatService>();
        _world.Provider.Resolve();
        Assert.True(generator.IsReady());

        loaded.Fire(true);
        Assert.Equal(3, _level.Tray.Count);
        Assert.NotEqual(0, analytics.RuleUsage.SpawnRule);

        cheats.RegenerateTraySet();
        // The cheat clears the tray before dealing, so there are 3 pieces and not 6, after two
        // clearings.
        Assert.Equal((3, 2), (_level.Tray.Count, _level.ClearCount));

        generator.GameObject.DestroyImmediate();
        loaded.Fire(true);
        // A generator still subscribed after its destruction would have cleared the tray a third
        // time.
        Assert.Equal(2, _level.ClearCount);
    }

    [Fact]
    public void AGeneratorWithoutItsBoardFailsToStartAndSaysWhatIsMissing()
    {
        _world.Add<PuzzleLevelLoadedEvent>();
        _world.Add<PuzzleAnalyticsService>();
        var generator = AddConnectedGenerator();
        generator.Tray = null;
        // Announced before resolving, since the error is logged during it.
        _world.Host.ExpectLog(LogChannel.Error, "Service 'PizzaPieceGenerationService' failed in Init");

        _world.Provider.Resolve();

        Assert.True(generator.HasFailed);
        // The crash report wraps the failure, so the message naming the missing part is on the
        // inner exception.
        Assert.Contains("needs its Tray connected", Assert.Single(_world.CrashReports.Reports).InnerException?.Message);
    }
}
