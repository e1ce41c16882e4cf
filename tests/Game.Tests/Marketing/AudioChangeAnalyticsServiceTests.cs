/*
 * Fires audio switch changes into a running analytics pipeline and checks which of them reach the
 * sink once their two-second window has closed. Time passes only when a test advances the host's
 * real clock, and the frames run afterwards let the service notice it. Sent then reduces the
 * sink's records to "switch action" texts in the order they were sent.
 */
using PizzaPuzzle.Game.Marketing.Analytics;
using PizzaPuzzle.Game.UI.Audio;

namespace PizzaPuzzle.Game.Tests.Marketing;

/// <summary>The switches' analytics: two seconds of real time per switch, an odd run sending its first change, an even run its first two.</summary>
public sealed class AudioChangeAnalyticsServiceTests : IDisposable
{
    private readonly AnalyticsRuns _runs = new();

    public void Dispose() => _runs.Dispose();

    /// <summary>
    /// Three music changes are an odd run, so only the first goes out; two sound changes are an
    /// even run, so both do. In the last row each switch has a single change, which is odd, and
    /// sends it.
    /// </summary>
    public static TheoryData<string[], string[]> Runs => new()
    {
        { ["music:disable", "music:enable", "music:disable"], ["music disable"] },
        { ["sound:disable", "sound:enable"], ["sound disable", "sound enable"] },
        { ["music:disable", "haptic:disable"], ["music disable", "haptic disable"] },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Changes_within_two_seconds_are_sent_by_the_odd_and_even_rule_for_each_switch(string[] changes, string[] sent)
    {
        Start();
        foreach (var change in changes)
            Change(change);

        // At 1.9 s the window is still open; the 0.2 s added below brings it to 2.1 s, just past
        // its end.
        _runs.Host.RealClock.Advance(1.9);
        _runs.Host.RunFrame();
        Assert.Empty(Sent());

        _runs.Host.RealClock.Advance(0.2);
        _runs.Host.RunFrames(2);
        Assert.Equal(sent, Sent());
    }

    [Fact]
    public void A_switch_two_and_a_half_seconds_after_the_last_starts_a_new_window()
    {
        Start();
        Change("music:disable");
        _runs.Host.RealClock.Advance(2.5);
        _runs.Host.RunFrames(2);
        Change("music:enable");
        // The second switch gets its own wait of more than two seconds, counted from its own
        // change.
        _runs.Host.RealClock.Advance(2.1);
        _runs.Host.RunFrames(2);

        Assert.Equal(["music disable", "music enable"], Sent());
    }

    private void Start() => _runs.Start(addServices: services =>
    {
        services.AddComponent<AudioChangeEvent>();
        services.AddComponent<AudioChangeAnalyticsService>();
    });

    private void Change(string change)
    {
        var (key, action) = (change.Split(':')[0], change.Split(':')[1]);
        _runs.Get<AudioChangeEvent>().Fire(new AudioChangeEvent.Data(action, key, "map"));
    }

    private List<string> Sent() =>
        _runs.Analytics.Records.Where(record => record.Name == AudioChangeAnalyticsService.EventName)
            .Select(record => $"{record.Parameters.First(p => p.Name == "audio_type").Value} {record.Parameters.First(p => p.Name == "action").Value}")
            .ToList();
}
