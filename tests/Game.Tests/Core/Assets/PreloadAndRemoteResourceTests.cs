/*
 * Starts the preload cache and the remote resource service beside the asset service and checks
 * their behaviour once all services are ready. The catalogue gives one label an asset that needs
 * no download and the other a file in a bundle that does. The two labels share a stable hash,
 * which lets the tests see which resource a hash lookup picks.
 */
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Utilities;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Online.Assets;
using PizzaPuzzle.Game.Time;

namespace PizzaPuzzle.Game.Tests.Core.Assets;

/// <summary>The preload cache and the remote resources, started beside the asset service and the services they wait for.</summary>
public sealed class PreloadAndRemoteResourceTests : IDisposable
{
    // Two labels whose stable hashes are equal: 31 × 'A' + 'a' = 31 × 'B' + 'B'.
    private const string RemoteLabel = "Aa";
    private const string CachedLabel = "BB";

    private readonly AssetWorld _assets = new();
    private readonly AddressablePreloadService _preload;
    private readonly AddressableRemoteResourceService _remote;

    /// <summary>
    /// The catalogue and every component must be in place before Start resolves the services.
    /// </summary>
    public PreloadAndRemoteResourceTests()
    {
        _assets.Catalogue.AddGenerated("Settings", () => "settings", AssetWorld.StartupLabel, CachedLabel);
        _assets.Catalogue.AddFile("Menu", AssetKind.Text, "menu.txt", AssetWorld.UiBundle.Name, RemoteLabel);
        _assets.World.AddDataServices();
        var services = new GameObject("Neighbours");
        services.AddComponent<ConnectionService>();
        services.AddComponent<BackendRequestService>();
        services.AddComponent<ApplicationService>();
        services.AddComponent<ServerTimeUpdateEvent>();
        services.AddComponent<TimeService>();
        _preload = services.AddComponent<AddressablePreloadService>();
        _remote = services.AddComponent<AddressableRemoteResourceService>();
        _assets.Start();
        // Start asserts only that the asset service is ready, so frames run here until the others
        // are too.
        _assets.World.Host.RunUntil(_assets.World.Provider.IsAllServicesReady);
    }

    public void Dispose() => _assets.Dispose();

    [Fact]
    public void The_preload_cache_starts_empty_and_a_missing_key_gives_null_with_a_warning()
    {
        Assert.True(_preload.IsReady());
        Assert.Equal([SceneConstants.PuzzleScene], _preload.PreloadKeys);
        // The puzzle scene is listed as a key to preload, yet nothing has been loaded for it, so
        // the list alone says nothing about the cache.
        Assert.False(_preload.HasInCache(SceneConstants.PuzzleScene));

        Assert.Null(_preload.Get(SceneConstants.PuzzleScene));
        Assert.True(_assets.World.Host.LogRecorder.Contains(LogChannel.Warning, "PuzzleScene is not found in cache"));
    }

    /// <summary>
    /// Both rows ask for the same hash and only the order of the resources differs. With "Aa" first
    /// the answer is true because its bundle still has to be downloaded; with "BB" first it is
    /// false because that label needs no download.
    /// </summary>
    [Theory]
    [InlineData(new[] { RemoteLabel, CachedLabel }, true)]
    [InlineData(new[] { CachedLabel, RemoteLabel }, false)]
    public void A_requirement_names_a_resource_by_its_labels_stable_hash_and_the_first_of_equal_hashes_answers(string[] tags, bool downloadRequired)
    {
        Assert.Equal(RemoteLabel.GetStableHashCode(), CachedLabel.GetStableHashCode());
        _remote.RemoteResources.AddRange(tags.Select(tag => new RemoteResourceInfo(tag)));

        Assert.True(_remote.IsReady());
        Assert.Equal(downloadRequired, _remote.IsProvided(new RequirementInfo(RequirementType.None, RemoteLabel.GetStableHashCode())));
    }

    [Fact]
    public void An_unknown_hash_fails_naming_it_and_labels_ready_to_delete_are_kept_once()
    {
        // No remote resource has been added in this test, so no hash can match. The lookup throws
        // instead of answering false.
        var failure = Assert.Throws<InvalidOperationException>(() => _remote.IsProvided(new RequirementInfo(RequirementType.None, 0)));
        Assert.Equal("Invalid bundle tag hash code 0", failure.Message);

        _remote.RegisterReadyToDeleteLabel(RemoteLabel);
        _remote.RegisterReadyToDeleteLabel(RemoteLabel);
        Assert.Equal([RemoteLabel], _remote.ReadyToDeleteLabels);
    }

    /// <summary>
    /// Requirements refer to resources by this number, so a change to the hash would break every
    /// stored reference. Pinning literal values catches that, where comparing two computed hashes
    /// would not.
    /// </summary>
    [Fact]
    public void The_stable_hash_is_a_fixed_number_for_a_label()
    {
        Assert.Equal(0, string.Empty.GetStableHashCode());
        // From the character codes: 31 × 65 + 97 = 2112.
        Assert.Equal(2112, RemoteLabel.GetStableHashCode());
        // Seven characters take the sum past 32 bits, so this value also pins the wrap-around on
        // overflow.
        Assert.Equal(1544803905, "default".GetStableHashCode());
    }
}
