using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Scenes;

namespace PizzaPuzzle.Game.Core.Assets;

/// <summary>
/// The asset catalogue with its download cache, as <see cref="AddressableService"/> uses it. A key is an
/// address or a label; one the catalogue does not know fails the request.
/// </summary>
public interface IRemoteAssetSystem
{
    /// <summary>The provider id that bundle locations carry.</summary>
    string BundleProviderId { get; }

    /// <summary>Completes once the catalogue can be queried.</summary>
    Task InitializeAsync();

    /// <summary>Bytes of the keys' bundles not yet in the cache, taken together; 0 or less when nothing is left to fetch.</summary>
    IAssetOperation<long> GetDownloadSize(IReadOnlyList<string> keys);

    IAssetOperation<IReadOnlyList<AssetLocation>> LoadResourceLocations(string key);

    /// <summary>Every list of locations of the catalogue's first location map.</summary>
    IReadOnlyList<IReadOnlyList<AssetLocation>> GetLocationMap();

    IAssetOperation<T?> LoadAsset<T>(string key)
        where T : class;

    /// <summary>Creates the template of the key as a child of <paramref name="parent"/>.</summary>
    Task<GameObject?> InstantiateAsync(string key, Transform parent);

    /// <summary>Loads the scene of the key additively, without making it active.</summary>
    Task<Scene?> LoadSceneAsync(string key, int priority);

    /// <summary>Drops cached bundles that the catalogue no longer uses; gives whether it succeeded.</summary>
    Task<bool> CleanBundleCacheAsync();

    /// <summary>Starts dropping the cached bundles these keys depend on.</summary>
    void ClearDependencyCache(IReadOnlyCollection<string> keys);
}
