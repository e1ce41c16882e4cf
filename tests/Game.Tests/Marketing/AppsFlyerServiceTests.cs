/*
 * Runs the attribution service against a local attribution that keeps its id and log files under
 * the runs' folder, and checks what is stored and forwarded. Start adds the attribution and the
 * services beside it to an analytics run; Restart does so again on the same folder, so the id file
 * and the player's data carry over. Results are read from the recording sink, the attribution's
 * own log, the host's log and the player's data. The Attribution property throws until a start has
 * filled its field.
 */
using System.Text.Json.Nodes;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Marketing.Analytics;
using PizzaPuzzle.Game.Marketing.Attribution;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Platform.Attribution;
using PizzaPuzzle.Platform.Cloud;
using PizzaPuzzle.Engine.Storage;

namespace PizzaPuzzle.Game.Tests.Marketing;

/// <summary>The attribution over its local stand-in: the install's id in the player's data and every event, forwarded events and deep links.</summary>
public sealed class AppsFlyerServiceTests : IDisposable
{
    private readonly AnalyticsRuns _runs = new();
    /// <summary>
    /// Set by AddAttribution while the services are being added, so each start puts a new instance
    /// here and the old one has to be disposed before that.
    /// </summary>
    private LocalAttribution? _attribution;

    public void Dispose()
    {
        _attribution?.Dispose();
        _runs.Dispose();
    }

    private string PlatformFolder => Path.Combine(_runs.FolderPath, "platform");

    private LocalAttribution Attribution => _attribution ?? throw new InvalidOperationException("The attribution has not started.");

    [Fact]
    public void The_first_start_assigns_the_id_once_and_every_later_event_carries_it()
    {
        Start();
        var id = Attribution.GetAttributionId();

        Assert.Equal([$"appsflyer_id_change action=first_assign new_value={id}"], IdChanges());
        Assert.Contains($"appsflyer_id={id}", _runs.LogEvent("level_start"));

        // Restart empties the sink, so the empty list below speaks for the second run alone: the
        // stored id still matches and no change is reported.
        Restart();
        Assert.Empty(IdChanges());
        Assert.Equal(id, _runs.Get<DataService>().GetRootData().AppsflyerId);
    }

    [Fact]
    public void A_new_id_from_the_attribution_is_reported_with_both_values_and_replaces_the_stored_one()
    {
        Start();
        var old = Attribution.GetAttributionId();
        // Without its id file the attribution makes a new id at the next start, while the player's
        // data still holds the old one.
        File.Delete(Path.Combine(PlatformFolder, LocalAttribution.IdFileName));

        Restart();
        var id = Attribution.GetAttributionId();

        Assert.NotEqual(old, id);
        Assert.Equal([$"appsflyer_id_change action=change old_value={old} new_value={id}"], IdChanges());
        Assert.Equal(id, _runs.Get<DataService>().GetRootData().AppsflyerId);
    }

    [Fact]
    public void Listed_events_reach_the_attribution_under_its_names_with_every_parameter_as_text_and_others_do_not()
    {
        Start();

        _runs.LogEvent("provider_auth", ("provider", "google"), ("attempt", 4));
        _runs.LogEvent("level_start");
        // Flush has to come before the log file is read, or the events just sent could be missing
        // from it.
        Attribution.Flush();

        var sent = File.ReadAllLines(Attribution.CurrentLogPath).Select(line => JsonNode.Parse(line)!).Where(line => line["event"] is not null).ToList();
        var sso = Assert.Single(sent, line => (string?)line["event"] == "af_sso");
        var values = sso["values"]!.AsObject();
        Assert.Equal(("provider_auth", "google", "4"), ((string?)values["event_name"], (string?)values["provider"], (string?)values["attempt"]));
        // The test did not pass has_no_ads: the pipeline adds it, and it too arrives as text.
        Assert.Equal("False", (string?)values["has_no_ads"]);
        Assert.DoesNotContain(sent, line => (string?)line["event"] == "level_start");
    }

    [Fact]
    public void A_deferred_unlimited_life_link_grants_nothing_and_logs_nothing_after_saying_it_is_deferred()
    {
        Start(testBuild: true);
        var before = Balances();

        Attribution.InjectDeepLink(new AttributionDeepLink(DeepLinkStatus.Found, IsDeferred: true, AppsFlyerService.UnlimitedLifeDeepLink));
        _runs.Host.RunSeconds(1);

        var texts = _runs.Host.LogRecorder.Entries.Select(entry => entry.Text).ToList();
        var deferredAt = texts.FindIndex(text => text.EndsWith("This is a deferred deep link", StringComparison.Ordinal));
        // FindIndex gives -1 for a missing line, which can't be greater than any result of
        // IndexOf, so this also proves that the deferred line was written.
        Assert.True(deferredAt > texts.IndexOf("DEEPLINK FOUND!!!"));
        Assert.DoesNotContain(texts.Skip(deferredAt + 1), text => text.Contains("deep link", StringComparison.OrdinalIgnoreCase));
        Assert.Equal(before, Balances());
    }

    private void Start(bool testBuild = false) => _runs.Start(addServices: services => AddAttribution(services, testBuild));

    private void Restart()
    {
        _attribution?.Dispose();
        // The sink outlives the restart, so it is emptied by hand before the second run starts.
        _runs.Analytics.Records.Clear();
        _runs.Analytics.Events.Clear();
        _runs.Restart(addServices: services => AddAttribution(services, testBuild: false));
    }

    private void AddAttribution(GameObject services, bool testBuild)
    {
        // AnalyticsRuns adds its own services before it calls addServices, so ApplicationService
        // can be found here and given its version before the start.
        services.GetComponent<ApplicationService>()!.VersionConfig = new VersionConfig(1, 0, 0, string.Empty, 0, testBuild);
        services.AddComponent<UserChangeEvent>();
        services.AddComponent<FirebaseSignOutEvent>();
        services.AddComponent<ConnectionStateChangeEvent>();
        services.AddComponent<FirebaseAuthService>().Cloud = () => CloudServices.Offline(DataFolder.At(_runs.FolderPath));
        _attribution = new LocalAttribution(PlatformFolder, Path.Combine(_runs.FolderPath, "logs"));
        AttributionServices.AddTo(services, _attribution);
    }

    /// <summary>
    /// Logs an event only to read the life and coin parameters that the pipeline adds to it, so
    /// each call leaves one more record in the sink.
    /// </summary>
    private List<string> Balances() => _runs.LogEvent("balances").Where(entry => entry.StartsWith("life=") || entry.StartsWith("coin=")).ToList();

    private List<string> IdChanges() => _runs.Analytics.Events.Where(text => text.StartsWith(AppsFlyerService.IdChangeEventName, StringComparison.Ordinal)).ToList();
}
