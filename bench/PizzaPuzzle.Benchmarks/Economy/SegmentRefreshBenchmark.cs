using BenchmarkDotNet.Attributes;
using PizzaPuzzle.Benchmarks.Puzzle;
using PizzaPuzzle.Game;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.Segments;
using PizzaPuzzle.Game.Online.Cms;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model;

namespace PizzaPuzzle.Benchmarks.Economy;

/// <summary>
/// One coin change of the whole game in a level, with twenty segments of three requirements each ahead of segment 1:
/// every segment meets its first two requirements and fails its third, so the segment's re-evaluation after the
/// change judges all sixty. The privacy policy asks for no consent. Budget: median under 20 µs.
/// </summary>
[MedianColumn]
[MemoryDiagnoser]
public class SegmentRefreshBenchmark
{
    private const int FrameLimit = 3000;
    private const int SegmentCount = 20;

    private BenchGame _game = null!;
    private CurrencyService _currencies = null!;
    private bool _raise;

    [GlobalSetup]
    public void SetUp()
    {
        _game = new BenchGame("segments", 0.1f);
        var collections = _game.DataFolder.PathOf("collections");
        Directory.CreateDirectory(collections);
        foreach (var file in Directory.GetFiles(CmsCollectionFile.DefaultFolder))
            File.Copy(file, Path.Combine(collections, Path.GetFileName(file)));
        File.WriteAllText(CmsCollectionFile.PathOf<SegmentInfoCollection>(collections), Newtonsoft.Json.JsonConvert.SerializeObject(Segments()));
        _game.StartGame(new GameComposition(isTestBuild: false) { PersistentDataFolder = _game.DataFolder, CollectionsFolder = collections, PrivacyPolicyVersion = 0 });
        _game.Host.RunUntil(() => ServiceProvider.Instance?.Get<PuzzleLevelService>() is { LevelState: LevelState.Playing }, FrameLimit);
        _currencies = ServiceProvider.Instance!.Get<CurrencyService>()!;
        if (ServiceProvider.Instance.Get<UserSegmentService>()!.SegmentInfoCollection!.Collection.Count != SegmentCount + 1)
            throw new InvalidOperationException("The benchmark's segments were not read.");
    }

    [GlobalCleanup]
    public void CleanUp() => _game.Dispose();

    /// <summary>One coin up, then one down, so that the balance stays clear of its limits.</summary>
    [Benchmark]
    public void CoinChange()
    {
        _raise = !_raise;
        if (_raise)
            _currencies.IncCurrency(Currency.Coin, 1, "bench", null);
        else
            _currencies.DecCurrency(Currency.Coin, 1, "bench", null);
    }

    private static SegmentInfoCollection Segments()
    {
        var segments = new SegmentInfoCollection();
        for (var id = 2; id < SegmentCount + 2; id++)
        {
            segments.Collection.Add(new SegmentInfo
            {
                Name = "Segment " + id,
                UnityId = id,
                Requirements =
                [
                    new RequirementInfo(RequirementType.Level, 1),
                    new RequirementInfo(RequirementType.Segment, SegmentInfo.DefaultSegmentId),
                    new RequirementInfo(RequirementType.Level, 999),
                ],
            });
        }

        segments.Collection.Add(new SegmentInfo { Name = "Everyone", UnityId = SegmentInfo.DefaultSegmentId });
        return segments;
    }
}
