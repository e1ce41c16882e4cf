/*
 * Tests the check of the running version, partly through the static methods of VersionService and
 * partly over whole starts of the game. The start tests share _runs: Start adds the services,
 * SendAppInfo delivers the operator's settings, and Quit ends the run so that the next Start meets
 * whatever was stored. Bans announced on the way collect in _bans. The minimum-version requirement
 * tests use a DataRuns of their own instead, so they touch neither field.
 */
using Newtonsoft.Json.Linq;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Utilities;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Tests.Data;
using PizzaPuzzle.Game.Tests.Economy;
using PizzaPuzzle.Game.Economy.Requirements;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Online.Versions;

namespace PizzaPuzzle.Game.Tests.Online.Live;

/// <summary>The running version against the operator's minimum and banned versions, remembered across starts.</summary>
public sealed class VersionServiceTests : IDisposable
{
    private readonly OperatorRuns _runs = new();
    /// <summary>
    /// Holds the value of every VersionBanEvent fired during a test, across its starts, because
    /// each Start subscribes this same list.
    /// </summary>
    private readonly List<bool> _bans = [];

    public void Dispose() => _runs.Dispose();

    /// <summary>
    /// Each row gives the minimum, the banned entries and whether 1.2.3 passes. A minimum of 0.0.0
    /// leaves the decision to the banned entries alone: 1.2.3-rc1 still bans 1.2.3, so the suffix
    /// does not count, while the neighbours 1.2.2 and 1.3.0 ban nothing.
    /// </summary>
    public static TheoryData<string, string[], bool> Versions => new()
    {
        { "1.2.3", [], true },
        { "1.2.4", [], false },
        { "0.0.0", ["1.2.3"], false },
        { "0.0.0", ["1.2.3-rc1"], false },
        { "0.0.0", ["1.2.2", "1.3.0"], true },
    };

    [Theory]
    [MemberData(nameof(Versions))]
    public void Version_1_2_3_is_valid_from_its_own_minimum_on_and_unless_a_banned_entry_is_the_same_version(string minVersion, string[] banned, bool valid) =>
        Assert.Equal(valid, VersionService.IsVersionValid(SemVerParser.Parse("1.2.3"), minVersion, banned));

    [Fact]
    public void A_version_text_that_is_none_is_reported_and_the_other_entries_still_apply()
    {
        using var host = new HeadlessHost();
        host.ExpectLog(LogChannel.Error, "The minimum version 'soon' is not a version");
        host.ExpectLog(LogChannel.Error, "The banned version 'old' is not a version");

        // The matching entry stands behind the unreadable one, so a check that gave up the list at
        // "old" and let the version pass would fail here.
        Assert.False(VersionService.IsVersionValid(SemVerParser.Parse("1.2.3"), "soon", ["old", "1.2.3"]));
        Assert.Equal(2, host.LogRecorder.Entries.Count(entry => entry.Channel == LogChannel.Error));
    }

    [Fact]
    public void A_version_banned_at_start_freezes_the_game_behind_one_update_screen_and_stays_banned_offline_at_the_next_start()
    {
        Start();
        _runs.SendAppInfo(new JObject { ["MinVersion"] = "1.2.4" });

        AssertBlocked();
        Assert.Equal([true], _bans);
        _runs.Quit();

        // The second start gets no settings document, so the block has to come from the ban kept
        // by the first run.
        _runs.Documents.Send(AppInfoService.Document, null);
        Start();
        AssertBlocked();
    }

    [Fact]
    public void A_stored_ban_the_settings_lift_restarts_the_game_and_the_next_start_plays()
    {
        Start();
        _runs.SendAppInfo(new JObject { ["BannedVersions"] = new JArray("1.2.3") });
        _runs.Quit();

        // The expected log line goes in through the start's callback, so it is registered before
        // the settings that cause the restart are sent.
        Start(host => host.ExpectLog(LogChannel.Info, "Restarting the game (unban_version)."));
        // These settings name no banned version and a minimum below the running one, so neither
        // reason for the ban is left.
        _runs.SendAppInfo(new JObject { ["MinVersion"] = "1.2.0" });

        Assert.Contains(_runs.Host.LogRecorder.Entries, entry => entry.Text == "Version ban removed.");
        // Only the request to restart is counted here; the test then carries the restart out
        // itself with Quit and Start.
        Assert.Equal(1, _runs.Restarts);
        _runs.Quit();

        Start();
        Assert.Empty(_runs.Host.Scenes.FindComponents<UpdateGameCanvas>());
        Assert.Equal(1f, GameHost.Current.Time.TimeScale);
    }

    [Fact]
    public void A_change_of_the_settings_is_checked_until_the_UI_scene_is_ready_and_not_after()
    {
        Start();
        // Firing the event by hand with the UI scene ends the period in which changed settings are
        // checked. The minimum of 9.0.0 sent afterwards would otherwise ban the running version,
        // as 1.2.4 does above.
        _runs.Get<SceneReadyEvent>().Fire(_runs.Host.Scenes.CreateScene(SceneConstants.UIScene));

        _runs.SendAppInfo(new JObject { ["MinVersion"] = "9.0.0" });

        Assert.Empty(_runs.Host.Scenes.FindComponents<UpdateGameCanvas>());
        Assert.Empty(_bans);
    }

    /// <summary>
    /// A started hour is dropped: 00:59 on the first day still gives 0, and one full day gives 24.
    /// </summary>
    [Theory]
    [InlineData("2025-01-02T00:00:00Z", 24)]
    [InlineData("2025-01-01T00:59:00Z", 0)]
    [InlineData("2025-01-01T00:00:00Z", 0)]
    public void A_build_number_counts_the_whole_hours_since_the_start_of_2025(string date, int buildNumber) =>
        Assert.Equal(buildNumber, VersionService.DateToBuildNumber(DateTimeOffset.Parse(date, System.Globalization.CultureInfo.InvariantCulture)));

    [Fact]
    public void Build_number_24_is_the_second_day_of_2025() =>
        Assert.Equal(new DateTimeOffset(2025, 1, 2, 0, 0, 0, TimeSpan.Zero), VersionService.BuildNumberToDate(24));

    /// <summary>
    /// The value is a key into the version table set up in MinVersionRequirement, not a version
    /// itself. Value 2 stands for 1.2.1 there, so data made with 1.2.0 fails it and data made with
    /// 1.3.0 meets it.
    /// </summary>
    [Theory]
    [InlineData("1.2.0", 1, true)]
    [InlineData("1.2.0", 2, false)]
    [InlineData("1.3.0", 2, true)]
    [InlineData("", 0, true)]
    [InlineData("", 1, false)]
    public void A_minimum_version_requirement_is_met_by_data_made_with_that_version_or_a_later_one(string createVersion, int value, bool provided) =>
        Assert.Equal(provided, MinVersionRequirement(createVersion, value));

    /// <summary>
    /// The table of the helper ends at key 2, so 7 finds no version; the requirement then counts as
    /// not met instead of throwing.
    /// </summary>
    [Fact]
    public void A_minimum_version_no_version_is_known_under_is_reported_and_not_met() =>
        Assert.False(MinVersionRequirement("1.2.0", 7, host => host.ExpectLog(LogChannel.Error, "No version is known under 7")));

    /// <summary>Whether a new player's data made with <paramref name="createVersion"/> meets the requirement's value.</summary>
    private static bool MinVersionRequirement(string createVersion, int value, Action<HeadlessHost>? expect = null)
    {
        using var runs = new DataRuns();
        runs.Start(expect, services =>
        {
            // The facts are set while the services are being put together, so that the new
            // player's data is made with this version.
            services.GetComponent<DataService>()!.Facts = new ApplicationFacts(createVersion, Guid.NewGuid().ToString("D"), string.Empty);
            EconomyRuns.AddCore(services, runs.FolderPath);
            // The new-player controller gives up the type so that the version controller added
            // next is the one to answer for it.
            services.GetComponent<NewPlayerRequirementController>()!.Types.Remove(RequirementType.MinVersion);
            services.AddComponent<MinVersionRequirementController>().VersionInfos = new() { [0] = new(0, 0, 0), [1] = new(1, 2, 0), [2] = new(1, 2, 1) };
        });
        return ServiceProvider.Instance!.Get<RequirementService>()!.IsRequirementProvided(new RequirementInfo(RequirementType.MinVersion, value));
    }

    /// <summary>
    /// The ban event is added and subscribed before the version service, so a ban found as soon as
    /// the service runs still reaches _bans.
    /// </summary>
    private void Start(Action<HeadlessHost>? expect = null) => _runs.Start(
        services =>
        {
            services.AddComponent<VersionBanEvent>().Subscribe(_bans.Add);
            services.AddComponent<VersionService>();
        },
        expect);

    /// <summary>
    /// A block shows in three places: exactly one update screen, stopped game time, and a stored
    /// key, which is what carries the ban over to the next start.
    /// </summary>
    private void AssertBlocked()
    {
        Assert.Single(_runs.Host.Scenes.FindComponents<UpdateGameCanvas>());
        Assert.Equal(0f, GameHost.Current.Time.TimeScale);
        Assert.True(GamePreferences.Current.HasKey(_runs.Get<VersionService>().VersionKey));
    }
}
