/*
 * Checks how the device's network and the backend's probe answers together decide whether the game
 * is online. Reachability plays the device's network, while the switch counts the probes and
 * changes or delays their answers. Tests first wait for the connection, so ConnectionChanges
 * begins with true. The timeout test starts its own game on a wire clock that moves only in
 * scripted steps.
 */
using System.Net;
using Microsoft.Extensions.Time.Testing;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Web;
using PizzaPuzzle.Game.Online.Sync;
using PizzaPuzzle.Game.Online;

namespace PizzaPuzzle.Server.Tests;

/// <summary>When the game counts as online: the device's network and the backend's answer to its probe.</summary>
public sealed class ConnectivityTests : SyncedGameTest
{
    private const string ChangedLine = "Connection status changed: ";

    [Fact]
    public void Losing_the_network_disconnects_in_that_frame_with_one_event_and_one_line()
    {
        Game.RunUntil(() => Game.Connection.IsConnected);
        var lines = ChangeLines();

        Game.Reachability.Current = NetworkReachability.NotReachable;
        // A single frame must be enough, with no probe to wait for; the three frames that follow
        // would reveal a repeated event or line.
        Game.Host.RunFrame();

        Assert.False(Game.Connection.IsConnected);
        Game.Host.RunFrames(3);
        Assert.Equal([true, false], Game.ConnectionChanges);
        Assert.Equal(lines + 1, ChangeLines());
    }

    [Fact]
    public void Without_network_no_probe_is_due_and_the_network_s_return_probes_and_reconnects()
    {
        Game.RunUntil(() => Game.Connection.IsConnected);
        Game.Reachability.Current = NetworkReachability.NotReachable;
        Game.RunSeconds(ConnectionService.ConnectedProbeInterval + ConnectionService.DisconnectedProbeInterval * 3);
        // The count is taken after the long time without network, so the check below shows that
        // the return sends exactly one probe and that missed intervals are not made up for.
        var probes = Game.Switch.CountOf(ConnectionService.ProbeEndPoint);

        Game.Reachability.Current = NetworkReachability.ReachableViaLocalAreaNetwork;
        Game.RunUntil(() => Game.Connection.IsConnected);

        Assert.Equal(probes + 1, Game.Switch.CountOf(ConnectionService.ProbeEndPoint));
        Assert.Equal([true, false, true], Game.ConnectionChanges);
    }

    [Fact]
    public void A_probe_answered_with_an_error_disconnects_and_the_next_probe_follows_two_seconds_later()
    {
        Game.RunUntil(() => Game.Connection.IsConnected);
        Game.Switch.StatusOf[ConnectionService.ProbeEndPoint] = HttpStatusCode.InternalServerError;
        var probes = Game.Switch.CountOf(ConnectionService.ProbeEndPoint);

        // Half a second past the interval makes sure the probe is sent; the wait after it allows
        // for the answer to arrive.
        Game.RunSeconds(ConnectionService.ConnectedProbeInterval + 0.5);
        Game.RunUntil(() => !Game.Connection.IsConnected);
        Assert.Equal(probes + 1, Game.Switch.CountOf(ConnectionService.ProbeEndPoint));

        Game.Switch.StatusOf.Clear();
        // The wait stops half a second short of the next probe, where the count must not have
        // moved; the further second passes that moment by half a second.
        Game.RunSeconds(ConnectionService.DisconnectedProbeInterval - 0.5);
        Assert.Equal(probes + 1, Game.Switch.CountOf(ConnectionService.ProbeEndPoint));
        Game.RunSeconds(1);
        Game.RunUntil(() => Game.Connection.IsConnected);
        Assert.Equal(probes + 2, Game.Switch.CountOf(ConnectionService.ProbeEndPoint));
    }

    [Fact]
    public void An_answer_of_six_seconds_fails_the_first_probe_of_five_and_succeeds_for_the_upload_of_fifteen()
    {
        // Delays and the game's time limits share this fake clock, so the seconds pass without
        // real waiting and a slow machine cannot cause a timeout.
        var slow = new BackendSwitch { Time = new FakeTimeProvider(DateTimeOffset.UtcNow) };
        slow.DelayOf[ConnectionService.ProbeEndPoint] = TimeSpan.FromSeconds(6);
        slow.DelayOf[DataSyncService.EndPoint] = TimeSpan.FromSeconds(6);
        // Five seconds pass on the wire while the first probe waits, six while the upload does.
        slow.WireSteps.Enqueue(TimeSpan.FromSeconds(ConnectionService.FirstProbeTimeoutSeconds));
        slow.WireSteps.Enqueue(TimeSpan.FromSeconds(6));
        StartGame(slow);

        // Ready means that the first probe has ended, even in failure: its limit of five seconds
        // runs out one second before the answer is due.
        Game.RunUntil(Game.Connection.IsReady);
        Assert.False(Game.Connection.IsConnected);
        // The probe used up only the first step; the six-second one must be left for the upload.
        Assert.Single(slow.WireSteps);

        Game.Operate();
        Game.Settle();
        // The step has released the answer at six seconds, within the upload's limit of fifteen,
        // hence the one success.
        Assert.Empty(slow.WireSteps);
        Assert.Single(Game.Successes);
    }

    /// <summary>
    /// Callers compare two counts, so lines logged before the test's own change do not matter.
    /// </summary>
    private int ChangeLines() => Game.Host.LogRecorder.Entries.Count(entry => entry.Channel == LogChannel.Info && entry.Text.StartsWith(ChangedLine, StringComparison.Ordinal));
}
