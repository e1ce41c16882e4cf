using System.Text;
using PizzaPuzzle.Game.Core.Services;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Online;

/// <summary>Counts the backend requests sent, per endpoint and calling site, so testers can see who talks to the backend how often.</summary>
public sealed class BackendRequestTracker : Service<BackendRequestTracker>
{
    private readonly Dictionary<string, Dictionary<string, int>> _pathToRequestCount = [];

    /// <summary>Off: nothing is counted and the summaries say nothing.</summary>
    public bool TrackRequests { get; set; }

    public override void Begin() => SetReady();

    public void Track(RequestInfo requestInfo)
    {
        if (!TrackRequests)
        {
            return;
        }

        try
        {
            if (!_pathToRequestCount.TryGetValue(requestInfo.EndPoint, out var sources))
            {
                _pathToRequestCount[requestInfo.EndPoint] = sources = [];
            }

            sources[requestInfo.Source] = sources.GetValueOrDefault(requestInfo.Source) + 1;
        }
        catch (Exception failure)
        {
            EngineLog.Error($"Failed to track request: {failure}", this);
        }
    }

    public void DumpTotalRequestsPerEndPoint() =>
        Dump(_pathToRequestCount.Select(path => (Label: $"EndPoint: {path.Key}, Total: ", Count: path.Value.Values.Sum())));

    public void DumpRequestsPerEndPoint() =>
        Dump(_pathToRequestCount.SelectMany(path => path.Value.Select(source => (Label: $"EndPoint: {path.Key} Source: {source.Key}, Count: ", Count: source.Value))));

    /// <summary>Logs each label with its count, the largest count first, and the grand total, as one message.</summary>
    private void Dump(IEnumerable<(string Label, int Count)> entries)
    {
        if (!TrackRequests)
        {
            return;
        }

        var text = new StringBuilder();
        var total = 0;
        foreach (var (label, count) in entries.OrderByDescending(entry => entry.Count))
        {
            text.Append(label).Append(count).Append('\n');
            total += count;
        }

        text.Append("All Total: ").Append(total).Append('\n');
        EngineLog.Info(text.ToString(), this);
    }
}
