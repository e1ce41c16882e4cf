/*
 * Sends patch texts to the content patch service and checks what they do to the packaged currency
 * collection. Start must come first: it wires the services, sets the running version and waits
 * until the patch service is ready. A test then sends an application-information document whose
 * CmsPatch field holds a JSON list of patches, and reads the entry with id 2, whose packaged
 * MaxValue is 99. Patches that cannot be used are checked by their log entries and by the good
 * patch after them.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Economy;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Online.Cms;
using PizzaPuzzle.Game.Tests.Core;
using PizzaPuzzle.Game.Tests.Core.Assets;
using PizzaPuzzle.Game.Tests.Platform;
using PizzaPuzzle.Platform.Cloud;

namespace PizzaPuzzle.Game.Tests.Online.Live;

/// <summary>The operator's content patches, applied to the packaged collections for the one version they name.</summary>
public sealed class CmsPatchServiceTests : IDisposable
{
    private readonly ServiceWorld _world = new();
    private readonly ScriptedDocumentStore _store = new();
    /// <summary>
    /// Start puts these collections into the catalogue the services load from, so a patch the
    /// service applies can be read back through this field.
    /// </summary>
    private readonly ContentCollections _collections = ContentCollections.ReadForStart(CmsCollectionFile.DefaultFolder);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Looked up at each use, because a patch can put another object in the entry's place and a
    /// kept reference would show the old values.
    /// </summary>
    private CurrencyInfo Life => _collections.Currencies!.Get(2)!;

    public static TheoryData<int, string, bool> Versions => new()
    {
        { 0, "", true },
        { 0, "test", true },
        { 1, "", false },
    };

    [Theory]
    [MemberData(nameof(Versions))]
    public void A_patch_for_1_2_0_applies_in_1_2_0_and_its_prereleases_only(int patch, string preRelease, bool applies)
    {
        Start(new VersionConfig(1, 2, patch, preRelease, 0, TestApp: false));

        SendPatches(LifePatch("1.2.0", 7));

        // 99 is the packaged value, so seeing it means the patch was passed over: 1.2.0 and 1.2.0
        // with the pre-release "test" take the 7, and 1.2.1 stays at 99.
        Assert.Equal(applies ? 7 : 99, Life.MaxValue);
    }

    [Fact]
    public void Of_two_patches_for_one_entry_the_later_wins_and_a_field_it_leaves_out_takes_its_default()
    {
        Start();

        SendPatches(LifePatch("1.2.0", 7), LifePatch("1.2.0", 8));

        // The 8 comes from the second patch. LifePatch writes no GemValue, and the 0 shows that a
        // patch replaces the whole entry instead of merging into it.
        Assert.Equal((8, 0), (Life.MaxValue, Life.GemValue));
        // Single proves that the list did not gain a second entry for id 2, and Same that the list
        // and the index hold one object.
        Assert.Same(Life, _collections.Currencies!.Collection.Single(entry => entry.UnityId == 2));
    }

    /// <summary>
    /// Value is itself a JSON text held in a string, hence the escaped quotes. Version and InfoType
    /// are right wherever they occur, so only the named trouble can cause the skip; the last case
    /// is no patch object at all.
    /// </summary>
    public static TheoryData<string, string> BadPatches => new()
    {
        { "not JSON", """{"Version":"1.2.0","InfoType":"CurrencyInfo","Value":"{UnityId:"}""" },
        { "no object", """{"Version":"1.2.0","InfoType":"CurrencyInfo","Value":"[2]"}""" },
        { "no id", """{"Version":"1.2.0","InfoType":"CurrencyInfo","Value":"{\"MaxValue\":5}"}""" },
        { "a text id", """{"Version":"1.2.0","InfoType":"CurrencyInfo","Value":"{\"UnityId\":\"2\"}"}""" },
        { "a field of another type", """{"Version":"1.2.0","InfoType":"CurrencyInfo","Value":"{\"UnityId\":2,\"MaxValue\":\"many\"}"}""" },
        { "no patch", "[1]" },
    };

    [Theory]
    [MemberData(nameof(BadPatches))]
    public void A_bad_patch_is_logged_with_its_place_and_skipped_and_the_next_applies(string kind, string patch)
    {
        Start();
        _world.Host.ExpectLog(LogChannel.Warning, "Cms patch 0 is skipped");

        // The bad patch has index 0, the place named in the warning, and the good one index 1; the
        // 7 shows that the work went on past the failure.
        SendPatchText($"[{patch},{LifePatch("1.2.0", 7)}]");

        Assert.Equal(7, Life.MaxValue);
        Assert.True(
            _world.Host.LogRecorder.Contains(LogChannel.Warning, "Cms patch 0 is skipped"),
            $"A patch with {kind} is not reported.");
    }

    [Fact]
    public void A_bad_version_is_warned_of_and_its_patch_skipped()
    {
        Start();
        _world.Host.ExpectLog(LogChannel.Warning, "Invalid version soon");

        SendPatches(LifePatch("soon", 5), LifePatch("1.2.0", 7));

        Assert.Equal(7, Life.MaxValue);
    }

    [Fact]
    public void A_kind_without_a_collection_is_kept_aside_until_the_next_application()
    {
        var service = Start();

        SendPatchText("""[{"Version":"1.2.0","InfoType":"BoosterInfo","Value":"{\"UnityId\":1}"}]""");
        // The collections have no place for BoosterInfo, so the patch is held under the name of
        // its kind.
        Assert.Equal("BoosterInfo", Assert.Single(service.GenericPatches).Key);

        // The only patch here has a collection, so an empty result means that each application
        // starts the kept patches afresh.
        SendPatches(LifePatch("1.2.0", 7));
        Assert.Empty(service.GenericPatches);
    }

    [Theory]
    [InlineData("")]
    [InlineData(" \n ")]
    public void No_patch_text_is_nothing_to_patch_and_logs_nothing_above_debug(string text)
    {
        Start();

        SendPatchText(text);

        // Debug entries may mention the patch; an entry on another channel may not, in whatever
        // letter case.
        Assert.DoesNotContain(_world.Host.LogRecorder.Entries, entry => entry.Channel != LogChannel.Debug && entry.Text.Contains("cms patch", StringComparison.OrdinalIgnoreCase));
        Assert.Equal(99, Life.MaxValue);
    }

    [Theory]
    [InlineData("[{")]
    [InlineData("""{"Version":"1.2.0"}""")]
    public void A_patch_text_that_is_no_list_logs_the_error_and_changes_nothing(string text)
    {
        var service = Start();
        _world.Host.ExpectLog(LogChannel.Error, CmsPatchService.DeserializeFailedMessage);

        // Hands the text straight to the service, past the document store; this one call must give
        // exactly one error entry.
        service.OnAppInfoChange(new AppInfo { CmsPatch = text });

        Assert.Single(_world.Host.LogRecorder.Entries, entry => entry.Channel == LogChannel.Error && entry.Text == CmsPatchService.DeserializeFailedMessage);
        Assert.Equal(99, Life.MaxValue);
    }

    /// <summary>
    /// Serialises twice, as the entry travels as a string: for 7 the Value is
    /// {"UnityId":2,"Name":"Life","MaxValue":7}, with its quotes escaped in the outer text. Fields
    /// not named here are missing from the patch.
    /// </summary>
    private static string LifePatch(string version, int maxValue) => JsonConvert.SerializeObject(new
    {
        Version = version,
        InfoType = nameof(CurrencyInfo),
        Value = JsonConvert.SerializeObject(new { UnityId = 2, Name = "Life", MaxValue = maxValue }),
    });

    private void SendPatches(params string[] patches) => SendPatchText($"[{string.Join(',', patches)}]");

    private void SendPatchText(string text) => _store.Send(AppInfoService.Document, new JObject { ["CmsPatch"] = text });

    /// <summary>
    /// Without an argument the game runs as 1.2.0, the version most patches here name.
    /// </summary>
    private CmsPatchService Start(VersionConfig? running = null)
    {
        _world.AddDataServices();
        var services = new GameObject("Services");
        services.AddComponent<LogService>();
        var catalogue = new AssetCatalogue();
        _collections.AddTo(catalogue, QuietAssets.StartupLabel);
        QuietAssets.AddTo(services, _world, _world.DataFolderPath!, catalogue);
        services.AddComponent<ApplicationService>().VersionConfig = running ?? new VersionConfig(1, 2, 0, string.Empty, 0, TestApp: false);
        services.AddComponent<AppInfoChangeEvent>();
        // Offline cloud services with only the document store replaced, so that what SendPatchText
        // sends arrives at the application information.
        services.AddComponent<AppInfoService>().Cloud = () => CloudServices.Offline(PizzaPuzzle.Engine.Storage.DataFolder.At(_world.DataFolderPath!)) with { Documents = _store };
        var service = services.AddComponent<CmsPatchService>();
        // The versions, the catalogue and the cloud are set before this, so the services find them
        // when they are brought up. Frames then run until the patch service is ready, and only
        // then may a test send patches.
        _world.Provider.Resolve();
        _world.Host.RunUntil(service.IsReady);
        return service;
    }
}
