using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Randomness;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game;
using PizzaPuzzle.Game.Content.Feedback;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model;

namespace PizzaPuzzle.Benchmarks.Puzzle;

/// <summary>A headless host for one benchmark class, with the shared generator seeded, preferences in memory and a fresh data folder; disposing removes them.</summary>
internal sealed class BenchGame : IDisposable
{
    private readonly IDisposable _random = GameRandom.Use(new SystemRandomSource(new Random(7)));
    private readonly DirectoryInfo _dataFolder;

    public BenchGame(string name, float frameDelta)
    {
        GamePreferences.Current = new InMemoryPreferences();
        Host = new HeadlessHost(frameDelta: frameDelta);
        _dataFolder = Directory.CreateTempSubdirectory($"pizza-bench-{name}-");
    }

    public HeadlessHost Host { get; }

    public DataFolder DataFolder => DataFolder.At(_dataFolder.FullName);

    /// <summary>Builds the board on its own on its test level and runs until the level is played.</summary>
    public PuzzleLevelService StartBoard()
    {
        new BoardScene(DataFolder) { AddTesterTools = PuzzleCheatService.AddTo, AddOwnFeedback = FeedbackServices.AddDesktopTo }.Build(Host.Scenes.CreateScene("Board"));
        var level = ServiceProvider.Instance!.Get<PuzzleLevelService>()!;
        Host.RunUntil(() => level.LevelState == LevelState.Playing);
        return level;
    }

    /// <summary>Starts the whole game from its splash.</summary>
    public void StartGame(GameComposition game)
    {
        game.Register(Host.Scenes);
        Host.Scenes.LoadScene(SceneConstants.SplashScene);
    }

    public void Dispose()
    {
        Host.Dispose();
        _random.Dispose();
        _dataFolder.Delete(recursive: true);
    }
}
