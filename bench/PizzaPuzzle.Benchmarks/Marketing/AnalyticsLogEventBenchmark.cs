using BenchmarkDotNet.Attributes;
using PizzaPuzzle.Benchmarks.Puzzle;
using PizzaPuzzle.Game;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Marketing.Analytics;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Platform.Analytics;
using PizzaPuzzle.Platform.Attribution;

namespace PizzaPuzzle.Benchmarks.Marketing;

/// <summary>
/// One analytics event of the whole game in a level, from the call to its last listener: the record of its name and the
/// global parameters (19 entries with the A/B groups, the segment and the attribution id pinned), the cloud's sink with the local
/// JSON-lines log, and the attribution's forwarding to its own log. The files are written in the background, so the
/// call pays only for queueing them. Events come in bursts of a hundred whose lines the next iteration's set-up writes,
/// so no writer works beside the calls: logged back to back without end they would measure the files' writing at
/// a hundred thousand lines a second, which no game logs. Budget: median under 20 µs.
/// </summary>
[MedianColumn]
[MemoryDiagnoser]
[InvocationCount(1)]
[GcForce(false)]
[WarmupCount(300)]
[IterationCount(300)]
public class AnalyticsLogEventBenchmark
{
    private const int FrameLimit = 3000;
    private const int Burst = 100;

    private static readonly Dictionary<string, object> AuthEvent = new() { [AnalyticsService.EventNameKey] = "auth" };

    private BenchGame _game = null!;
    private AnalyticsLogFile _log = null!;
    private LocalAttribution _attribution = null!;
    private AnalyticsService _analytics = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _game = new BenchGame("analytics", 0.1f);
        var logs = _game.DataFolder.PathOf("logs");
        _log = new AnalyticsLogFile(logs, TimeProvider.System);
        _attribution = new LocalAttribution(_game.DataFolder.PathOf("platform"), logs);
        _game.StartGame(new GameComposition(isTestBuild: false) { PersistentDataFolder = _game.DataFolder, AnalyticsLog = _log, Attribution = _attribution, PrivacyPolicyVersion = 0 });
        _game.Host.RunUntil(() => ServiceProvider.Instance?.Get<PuzzleLevelService>() is { LevelState: LevelState.Playing }, FrameLimit);
        _analytics = ServiceProvider.Instance!.Get<AnalyticsService>()!;
        if (_analytics.CreateAnalyticEvent(AuthEvent).Count != 19)
            throw new InvalidOperationException("The benchmark's event does not carry the 18 global parameters of a game in play.");
    }

    [IterationSetup]
    public void WriteTheLinesBefore()
    {
        _log.FlushAsync().GetAwaiter().GetResult();
        _attribution.Flush();
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        _log.Dispose();
        _attribution.Dispose();
        _game.Dispose();
    }

    [Benchmark(OperationsPerInvoke = Burst)]
    public void LogEvent()
    {
        for (var i = 0; i < Burst; i++)
            _analytics.LogEvent(AuthEvent);
    }
}
