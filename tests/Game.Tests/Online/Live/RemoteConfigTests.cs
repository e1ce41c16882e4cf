/*
 * Checks when the remote config service calls itself ready and how often it fetches as the
 * network, the server and the time vary. Tests use one of two sources: a scripted one that counts
 * fetches and can hold one open, or the offline one, which follows the shared cloud conditions.
 * Whatever should hold at start, such as a lost network, a delay or a failure, must be set before
 * Start is called. Afterwards a test changes the reachability or runs frames and looks again.
 */
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Web;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Core.Reporting;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Tests.Core;
using PizzaPuzzle.Game.Tests.Core.Assets;
using PizzaPuzzle.Game.Tests.Economy.LiveOps;
using PizzaPuzzle.Platform.Cloud;
using PizzaPuzzle.Platform.RemoteConfig;

namespace PizzaPuzzle.Game.Tests.Online.Live;

/// <summary>The remote values at start: fetched and activated, never holding the start up for more than two seconds.</summary>
public sealed class RemoteConfigTests : IDisposable
{
    private readonly ServiceWorld _world = new();
    private readonly TestReachability _network = new();
    private readonly ScriptedRemoteConfig _scripted = new();
    /// <summary>
    /// Used by both OfflineConfig and the cloud services built in Start, so one setting reaches
    /// both.
    /// </summary>
    private readonly CloudConditions _conditions = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Without_network_it_is_ready_in_the_same_call_and_going_online_fetches()
    {
        _network.Current = NetworkReachability.NotReachable;
        var service = Start(_scripted);

        Assert.True(service.IsReady());
        Assert.Equal(0, _scripted.FetchCount);
        _network.Current = NetworkReachability.ReachableViaLocalAreaNetwork;
        // The return of the network is noticed in a frame and not at the assignment, so one must
        // run before the fetch is counted.
        _world.Host.RunFrame();
        Assert.Equal(1, _scripted.FetchCount);
    }

    [Fact]
    public void A_server_switched_offline_makes_it_ready_in_the_same_call_without_an_error()
    {
        _conditions.IsOffline = true;

        Assert.True(Start(OfflineConfig()).IsReady());
    }

    [Fact]
    public void A_hanging_fetch_makes_it_ready_just_after_two_seconds_with_one_error()
    {
        _world.Host.ExpectLog(LogChannel.Error, FirebaseRemoteConfigService.FetchTookTooLongMessage);
        // An hour is far more than the frames below amount to, so the fetch cannot end and
        // readiness can only come from the time limit.
        _conditions.Delay = TimeSpan.FromHours(1);
        var service = Start(OfflineConfig());

        // At sixty frames a second, 118 frames are about 1.97 seconds and the 122 reached below
        // about 2.03, so the two checks lie on either side of the limit.
        _world.Host.RunFrames(118);
        Assert.False(service.IsReady());
        _world.Host.RunFrames(4);
        Assert.True(service.IsReady());
        // Five more seconds would bring out an error that is logged again after the limit.
        _world.Host.RunFrames(300);
        Assert.Single(_world.Host.LogRecorder.Entries, entry => entry.Channel == LogChannel.Error);
    }

    [Fact]
    public void Two_network_returns_during_a_fetch_start_no_second_one()
    {
        // Stays unfinished until SetResult below, so a fetch once begun is still running at each
        // later return of the network.
        _scripted.PendingFetch = new TaskCompletionSource();
        var service = Start(_scripted);

        // A frame follows each change: without one between loss and return, the service would see
        // no change at all and the test would prove nothing.
        for (var i = 0; i < 2; i++)
        {
            _network.Current = NetworkReachability.NotReachable;
            _world.Host.RunFrame();
            _network.Current = NetworkReachability.ReachableViaCarrierDataNetwork;
            _world.Host.RunFrame();
        }

        Assert.Equal(1, _scripted.FetchCount);
        _scripted.PendingFetch.SetResult();
        // The fetch was finished outside a frame, so one is run to let the service take note.
        _world.Host.RunFrame();
        Assert.True(service.IsReady());
    }

    [Fact]
    public void An_unexpected_failure_is_logged_and_reported_and_the_service_is_ready()
    {
        _world.Host.ExpectLog(LogChannel.Error, "The remote values broke");
        _conditions.Failure = new InvalidOperationException("The remote values broke");

        Assert.True(Start(OfflineConfig()).IsReady());
        // The failure must leave one crash report beside the log entry, yet not keep the start
        // waiting.
        Assert.Single(_world.CrashReports.Reports);
    }

    [Fact]
    public void Whole_values_are_cut_to_32_bits_for_an_int_and_a_missing_experiment_id_is_0()
    {
        // 4294967296 is 2 to the power of 32, so the value 4294967297 has just 1 left in its
        // lowest 32 bits: GetIntValue gives 1 and GetLongValue the whole number.
        _scripted.SetRemote("big", (4294967296L + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        var service = Start(_scripted);

        Assert.Equal((1, 4294967297L), (service.GetIntValue("big"), service.GetLongValue("big")));
        Assert.Equal(0, service.GetExperimentId("big"));
        // "big" was set as a remote value and "none" was never set, which is what the two source
        // names tell apart.
        Assert.Equal(("firebase_RemoteValue", "firebase_StaticValue"), (service.GetExperimentSourceString("big"), service.GetExperimentSourceString("none")));
    }

    private OfflineRemoteConfig OfflineConfig() => new(_conditions);

    /// <summary>
    /// Returns straight after Resolve without running a frame, so a test that finds the service
    /// ready at once has proved it was ready within the same call.
    /// </summary>
    private FirebaseRemoteConfigService Start(IRemoteConfig remoteConfig)
    {
        var cloud = CloudServices.Offline(PizzaPuzzle.Engine.Storage.DataFolder.At(Path.GetTempPath()), _conditions) with { RemoteConfig = remoteConfig };
        var services = new GameObject("Services");
        services.AddComponent<LogService>();
        services.AddComponent<FirebaseService>();
        services.AddComponent<NetworkStateChangeEvent>();
        services.AddComponent<NetworkService>().Reachability = _network;
        var service = services.AddComponent<FirebaseRemoteConfigService>();
        // Must be set before Resolve brings the service up, as the fetch at start goes through it.
        service.Cloud = () => cloud;
        _world.Provider.Resolve();
        return service;
    }
}
