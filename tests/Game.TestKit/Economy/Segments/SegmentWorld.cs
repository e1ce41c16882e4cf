using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.Segments;
using PizzaPuzzle.Game.Online.Cms;
using PizzaPuzzle.Game.Tests.Data.Files;
using PizzaPuzzle.Game.Tests.Platform;
using PizzaPuzzle.Game.Tests.Puzzle.Play;

namespace PizzaPuzzle.Game.Tests.Economy.Segments;

/// <summary>The whole game over packaged content but for the segments, which a test writes and may rewrite between runs.</summary>
internal sealed class SegmentWorld : IDisposable
{
    /// <summary>Segment 3 takes whoever is in segment 1, and segment 1 everyone else: every evaluation swaps the two.</summary>
    public const string Swapping = """
        { "Collection": [
          { "Name": "Swapped", "UnityId": 3, "Requirements": [ { "RequirementType": 81, "Value": 1 } ] },
          { "Name": "Everyone", "UnityId": 1, "Requirements": [] } ] }
        """;

    /// <summary>Segment 3 takes every player who has reached level 1, that is every player.</summary>
    public const string Players = """
        { "Collection": [
          { "Name": "Players", "UnityId": 3, "Requirements": [ { "RequirementType": 1, "Value": 1 } ] },
          { "Name": "Everyone", "UnityId": 1, "Requirements": [] } ] }
        """;

    /// <summary>Segment 3 takes players past level 999, so nobody.</summary>
    public const string Veterans = """
        { "Collection": [
          { "Name": "Veterans", "UnityId": 3, "Requirements": [ { "RequirementType": 1, "Value": 999 } ] },
          { "Name": "Everyone", "UnityId": 1, "Requirements": [] } ] }
        """;

    /// <summary>Segment 3 takes whoever has bought anything.</summary>
    public const string Payers = """
        { "Collection": [
          { "Name": "Payers", "UnityId": 3, "Requirements": [ { "RequirementType": 36, "Value": 1 } ] },
          { "Name": "Everyone", "UnityId": 1, "Requirements": [] } ] }
        """;

    private readonly TempFolder _collections = new();

    public SegmentWorld(string segments, bool isTestBuild = false)
    {
        foreach (var file in Directory.GetFiles(CmsCollectionFile.DefaultFolder))
            File.Copy(file, Path.Combine(_collections.Path, Path.GetFileName(file)));
        WriteSegments(segments);
        Game = new GameWorld(collectionsFolder: _collections.Path, analytics: Analytics, isTestBuild: isTestBuild);
    }

    public GameWorld Game { get; }

    public RecordingAnalyticsSink Analytics { get; } = new();

    public static UserSegmentService Service => GameWorld.Get<UserSegmentService>();

    public static int SegmentId => Service.Segment!.UnityId;

    public static List<int> History => Service.Data.UserSegmentHistory.ConvertAll(entry => entry.Id);

    public List<string> SegmentChanges => Analytics.Events.FindAll(line => line.StartsWith(UserSegmentService.AnalyticsEventName, StringComparison.Ordinal));

    public void WriteSegments(string json) => File.WriteAllText(CmsCollectionFile.PathOf<SegmentInfoCollection>(_collections.Path), json);

    /// <summary>Runs until every service of the start is ready.</summary>
    public void RunUntilStarted() => Game.Host.RunUntil(() => ServiceProvider.Instance?.Get<UserSegmentService>()?.IsReady() == true, 1200, HeadlessHost.WorkerGrace);

    public void Restart()
    {
        Game.Restart();
        RunUntilStarted();
    }

    public static void ChangeCoins(int amount = 10) =>
        GameWorld.Get<CurrencyService>().IncCurrency(Currency.Coin, amount, "test", null);

    public void Dispose()
    {
        Game.Dispose();
        _collections.Dispose();
    }
}
