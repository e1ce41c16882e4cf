using BenchmarkDotNet.Attributes;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Game;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model;

namespace PizzaPuzzle.Benchmarks.Puzzle;

/// <summary>
/// The whole game headless, from the home screen into level 1 and back: the play scene built and its services started,
/// then left, destroyed and its memory collected. The frames run at a tenth of a second, so the scene loader's fixed
/// waits of frames and of a tenth of a second cost about a dozen frames in all. Budget: median under 150 ms.
/// </summary>
[MedianColumn]
public class PuzzleSceneRoundTripBenchmark
{
    private const int FrameLimit = 3000;

    private BenchGame _game = null!;
    private PuzzleSceneLoadService _loader = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _game = new BenchGame("round-trip", 0.1f);
        _game.StartGame(new GameComposition(isTestBuild: false) { PersistentDataFolder = _game.DataFolder, PrivacyPolicyVersion = 0 });
        // A first player goes straight into level 1; leaving it lands on the home screen, where each round trip starts.
        Host.RunUntil(() => ServiceProvider.Instance?.Get<PuzzleLevelService>() is { LevelState: LevelState.Playing }, FrameLimit);
        _loader = ServiceProvider.Instance!.Get<PuzzleSceneLoadService>()!;
        Leave();
        var entering = _loader.LoadPuzzleScene();
        Host.RunUntil(() => entering.IsCompleted, FrameLimit);
        if (ServiceProvider.Instance.Get<PuzzleLevelService>() is not { LevelState: LevelState.Playing })
            throw new InvalidOperationException("The benchmark's round trip does not reach a level in play.");
        Leave();
    }

    [GlobalCleanup]
    public void CleanUp() => _game.Dispose();

    private HeadlessHost Host => _game.Host;

    [Benchmark]
    public void MenuLevelMenu()
    {
        var entering = _loader.LoadPuzzleScene();
        Host.RunUntil(() => entering.IsCompleted, FrameLimit);
        Leave();
    }

    private void Leave()
    {
        var leaving = _loader.UnloadPuzzleScene("benchmark");
        Host.RunUntil(() => leaving.IsCompleted, FrameLimit);
    }
}
