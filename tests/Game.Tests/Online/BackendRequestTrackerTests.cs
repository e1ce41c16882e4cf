/*
 * Feeds known request counts to the tracker and compares the summaries it logs, per endpoint and
 * per endpoint with source. The tracker writes them to the log, so Summaries picks them out of the
 * recorded entries by their total line, in the order they were logged.
 */
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Tests.Core;

namespace PizzaPuzzle.Game.Tests.Online;

/// <summary>The testers' counts of backend requests per endpoint and calling site.</summary>
public sealed class BackendRequestTrackerTests
{
    [Fact]
    public void The_summaries_give_each_endpoint_and_source_the_largest_first_and_the_total()
    {
        using var world = new ServiceWorld();
        var tracker = world.Add<BackendRequestTracker>();
        // Tracking is off in a new tracker, as the other test shows, so it is switched on before
        // the first request.
        tracker.TrackRequests = true;
        Track(tracker, new RequestInfo("/sync", "a"), 3);
        Track(tracker, new RequestInfo("/sync", "b"), 2);
        Track(tracker, new RequestInfo("/info", "c"), 4);

        tracker.DumpTotalRequestsPerEndPoint();
        tracker.DumpRequestsPerEndPoint();

        var summaries = Summaries(world);
        // /sync leads by endpoint with 3 + 2 = 5 against 4, but /info leads by source with 4
        // against 3 and 2. Both add up to 9.
        Assert.Equal(["EndPoint: /sync, Total: 5\nEndPoint: /info, Total: 4\nAll Total: 9\n",
            "EndPoint: /info Source: c, Count: 4\nEndPoint: /sync Source: a, Count: 3\nEndPoint: /sync Source: b, Count: 2\nAll Total: 9\n"], summaries);
    }

    [Fact]
    public void Turned_off_it_counts_nothing_and_says_nothing_and_on_with_nothing_counted_it_says_the_zero_total()
    {
        using var world = new ServiceWorld();
        var tracker = world.Add<BackendRequestTracker>();
        // This request is made while tracking is off, so it is missing from the zero totals below.
        Track(tracker, new RequestInfo("/sync", "a"), 1);
        tracker.DumpTotalRequestsPerEndPoint();
        tracker.DumpRequestsPerEndPoint();
        Assert.Empty(Summaries(world));

        tracker.TrackRequests = true;
        tracker.DumpTotalRequestsPerEndPoint();
        tracker.DumpRequestsPerEndPoint();
        Assert.Equal(["All Total: 0\n", "All Total: 0\n"], Summaries(world));
    }

    private static void Track(BackendRequestTracker tracker, RequestInfo requestInfo, int times)
    {
        for (var i = 0; i < times; i++)
        {
            tracker.Track(requestInfo);
        }
    }

    private static List<string> Summaries(ServiceWorld world) =>
        world.Host.LogRecorder.Entries.Where(entry => entry.Channel == LogChannel.Info && entry.Text.Contains("All Total: ", StringComparison.Ordinal)).Select(entry => entry.Text).ToList();
}
