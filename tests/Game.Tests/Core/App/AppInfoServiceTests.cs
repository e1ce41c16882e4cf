/*
 * Drives AppInfoService through a scripted document store and checks when a pushed document is
 * taken over, when it is refused and what the next start reads from the cache. Three tests go
 * through StartInWorld, which adds the data services, resolves the provider and runs frames until
 * the service is ready. The restart test never touches World and runs DataRuns twice over one
 * folder instead. AddAppInfo subscribes _changes to the change event, so the list shows which
 * documents were announced, across restarts too.
 */
using Newtonsoft.Json.Linq;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Configuration;
using PizzaPuzzle.Game.Data.Files;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Tests.Data;
using PizzaPuzzle.Game.Tests.Platform;
using PizzaPuzzle.Platform.Cloud;

namespace PizzaPuzzle.Game.Tests.Core.App;

/// <summary>The operator's application information: followed live, checked whole, cached for the next start.</summary>
public sealed class AppInfoServiceTests : IDisposable
{
    /// <summary>
    /// Uses the shipped settings, so the cache texts encrypted with it are wrong in their content
    /// and not in their encryption.
    /// </summary>
    private static readonly DataEncryptionService ShippedEncryption = new() { Settings = DataEncryptionSettings.FromConfiguration(GameSettings.LoadShipped()) };

    private readonly ScriptedDocumentStore _store = new();
    private readonly List<AppInfo> _changes = [];

    // Made by the tests of one run only; the restart test runs the data services' own runs instead.
    private readonly Lazy<ServiceWorld> _lazyWorld = new(() => new ServiceWorld());

    /// <summary>
    /// The first read creates the world, so a test that must run without one has to stay away from
    /// this property.
    /// </summary>
    private ServiceWorld World => _lazyWorld.Value;

    public void Dispose()
    {
        // Without this check, disposing after the restart test would build a whole world only to
        // tear it down.
        if (_lazyWorld.IsValueCreated)
            World.Dispose();
    }

    /// <summary>
    /// Each read builds a new object, so a test can overwrite a member without changing what the
    /// next read returns. CmsPatch is a JSON list held as text, not a JSON array.
    /// </summary>
    private static JObject Remote => new()
    {
        ["MinVersion"] = "1.2.0",
        ["BannedVersions"] = new JArray("1.0.1", "1.1.0"),
        ["CloudDataBackup"] = true,
        ["ReleaseVersion"] = "1.3.0",
        ["CmsPatch"] = """[{"Version":"1.2.0"}]""",
        ["LocalAbRollouts"] = "3_B,7_Control",
        ["DisableMemoryPreference"] = true,
        ["BackendMaintenance"] = true,
    };

    [Fact]
    public void After_a_remote_change_the_next_cold_start_uses_the_cached_information_while_the_store_is_silent()
    {
        using var runs = new DataRuns();
        AppInfoService? service = null;
        // The lambda assigns the captured variable, so after the second start it refers to the new
        // run's service and the assertions below it read that one.
        void Start(ScriptedDocumentStore store) => runs.Start(addServices: services => service = AddAppInfo(services, () => CloudOf(runs.FolderPath, store)));

        Start(_store);
        Assert.True(service!.IsDefault());
        _store.Send(AppInfoService.Document, Remote);
        Assert.False(service.IsDefault());
        // Assert.Single returns the one entry, so this checks both that one change was raised and
        // that it carried the very instance the service holds.
        Assert.Same(service.AppInfo, Assert.Single(_changes));
        runs.Quit();
        Assert.Equal(0, _store.LiveListenerCount);

        // This store never sends anything, so information other than the default can only have
        // come from the cache written in the first run.
        Start(new ScriptedDocumentStore());
        Assert.False(service.IsDefault());
        Assert.Equal(JObject.FromObject(Remote.ToObject<AppInfo>()!), JObject.FromObject(service.AppInfo));
        // Both runs add to the same list, so a count still at one shows that loading from the
        // cache raises no change.
        Assert.Single(_changes);
    }

    /// <summary>
    /// Each case gets further than the one before: undecodable text, decodable bytes that were not
    /// encrypted here, decrypted text that is not JSON, JSON with a bad version, and a good version
    /// beside a CmsPatch holding an object where a list is needed.
    /// </summary>
    public static TheoryData<string, string> UnusableCaches => new()
    {
        { "not Base64", "{not base64}" },
        { "not ours", Convert.ToBase64String(Enumerable.Range(0, 32).Select(i => (byte)i).ToArray()) },
        { "not JSON", ShippedEncryption.Encrypt("MinVersion=1.2.0") },
        { "a bad version", ShippedEncryption.Encrypt("""{"MinVersion":"one"}""") },
        { "patches that are no list", ShippedEncryption.Encrypt("""{"MinVersion":"1.0.0","CmsPatch":"{}"}""") },
    };

    [Theory]
    [MemberData(nameof(UnusableCaches))]
    public void A_cache_that_cannot_be_read_or_fails_the_check_gives_the_default(string kind, string cache)
    {
        // Has to be written before the service starts, because the cache is read on the way to
        // being ready.
        World.Preferences.SetString(AppInfoService.PrefKey, cache);

        var service = StartInWorld();

        Assert.True(service.IsDefault(), kind);
    }

    /// <summary>
    /// Each pair replaces one member of an otherwise good document. The second text is parsed as
    /// JSON, so "\"one\"" becomes a string while "3" becomes a number, and the long version is one
    /// character over the limit.
    /// </summary>
    public static TheoryData<string, string> BadDocuments => new()
    {
        { "MinVersion", "\"one\"" },
        { "MinVersion", "3" },
        { "ReleaseVersion", "\"\"" },
        { "ReleaseVersion", "\"" + new string('1', AppInfoReader.MaxVersionLength + 1) + "\"" },
        { "BannedVersions", "\"1.0.0\"" },
        { "BannedVersions", "[\"1.0.0\", 2]" },
        { "BannedVersions", "[\"1.0.0\", \"soon\"]" },
        { "CmsPatch", "\"{}\"" },
        { "CmsPatch", "\"[\"" },
        { "LocalAbRollouts", "\"3_B,x_y\"" },
        { "LocalAbRollouts", "\"3_B_C\"" },
        { "BackendMaintenance", "\"yes\"" },
        { "DisableMemoryPreference", "1" },
    };

    [Theory]
    [MemberData(nameof(BadDocuments))]
    public void A_bad_snapshot_changes_nothing_raises_nothing_and_is_not_cached(string member, string json)
    {
        var service = StartInWorld();
        var document = Remote;
        document[member] = JToken.Parse(json);

        _store.Send(AppInfoService.Document, document);
        // A missing document is sent as well, and it must leave the default in place just like the
        // bad one.
        _store.Send(AppInfoService.Document, null);

        Assert.True(service.IsDefault());
        Assert.Empty(_changes);
        Assert.False(World.Preferences.HasKey(AppInfoService.PrefKey));
        // The warning has to name the offending member, so that a refused document can be traced
        // to its cause.
        Assert.Contains(World.Host.LogRecorder.Entries, entry => entry.Channel == LogChannel.Warning && entry.Text.Contains(member, StringComparison.Ordinal));
    }

    [Fact]
    public void An_absent_member_takes_its_empty_value_and_the_document_is_followed_in_the_cloud_of_the_moment()
    {
        var offline = new ScriptedDocumentStore();
        var cloud = CloudOf(Path.GetTempPath(), offline);
        var service = StartInWorld(() => cloud);
        // Reassigns the variable that the lambda captured, so the service's next call to it gets
        // the other store. One frame is then enough for the listener to move.
        cloud = cloud with { Documents = _store };
        World.Host.RunFrame();

        Assert.Equal(0, offline.LiveListenerCount);
        _store.Send(AppInfoService.Document, new JObject { ["BackendMaintenance"] = true });
        // The two absent members read as "0.0.0" and empty text, while the one that was sent keeps
        // its value.
        Assert.Equal(("0.0.0", "", true), (service.AppInfo.MinVersion, service.AppInfo.CmsPatch, service.AppInfo.BackendMaintenance));
    }

    /// <summary>
    /// The default cloud uses _store; a test passes its own function when the cloud has to change
    /// while the service runs.
    /// </summary>
    private AppInfoService StartInWorld(Func<CloudServices>? cloud = null)
    {
        World.AddDataServices();
        var service = AddAppInfo(new GameObject("AppInfo"), cloud ?? (() => CloudOf(World.DataFolderPath!, _store)));
        World.Provider.Resolve();
        World.Host.RunUntil(service.IsReady);
        return service;
    }

    private AppInfoService AddAppInfo(GameObject services, Func<CloudServices> cloud)
    {
        // Subscribed before the service is added, so no change it raises can be missed.
        services.AddComponent<AppInfoChangeEvent>().Subscribe(_changes.Add);
        var service = services.AddComponent<AppInfoService>();
        service.Cloud = cloud;
        return service;
    }

    private static CloudServices CloudOf(string folder, ScriptedDocumentStore store) => CloudServices.Offline(DataFolder.At(folder)) with { Documents = store };
}
