/*
 * Stands in for the remote asset system with dictionaries that a test fills and requests that it
 * can inspect. Most answers are complete on return, and lookup failures travel inside the returned
 * operation instead of being thrown at the caller. Loads listed in PendingLoads and scene loads
 * stay open until the test completes their source. Keys are compared ordinally, so case matters.
 */
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Scenes;
using PizzaPuzzle.Game.Core.Assets;

namespace PizzaPuzzle.Game.Tests.Core.Assets;

/// <summary>
/// A catalogue held in memory: sizes and locations per key, assets and templates per address, and scene
/// loads that the test completes or fails. It notes each request in order.
/// </summary>
public sealed class FakeAssetSystem : IRemoteAssetSystem
{
    public const string BundleProvider = "BundleProvider";

    /// <summary>
    /// Entries are a verb followed by the keys, such as "size a,b" or "scene Menu at 3". Location
    /// lookups, the location map and instantiation leave no entry.
    /// </summary>
    public List<string> Requests { get; } = [];

    public Dictionary<string, long> Sizes { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, List<AssetLocation>> Locations { get; } = new(StringComparer.Ordinal);

    public List<IReadOnlyList<AssetLocation>> LocationMap { get; } = [];

    public Dictionary<string, object> Assets { get; } = new(StringComparer.Ordinal);

    /// <summary>Addresses whose load the test ends later; the others load at once.</summary>
    public Dictionary<string, TaskCompletionSource<object?>> PendingLoads { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Holds only the latest scene load. A second LoadSceneAsync replaces it, so a test that needs
    /// the first source must take it before then.
    /// </summary>
    public TaskCompletionSource<Scene?>? PendingScene { get; private set; }

    /// <summary>
    /// Read when InitializeAsync is called, so it must be set before the service starts. The
    /// request is noted even when it fails.
    /// </summary>
    public Exception? InitializeFailure { get; set; }

    public string BundleProviderId => BundleProvider;

    public Task InitializeAsync()
    {
        Requests.Add("initialize");
        return InitializeFailure is { } failure ? Task.FromException(failure) : Task.CompletedTask;
    }

    public IAssetOperation<long> GetDownloadSize(IReadOnlyList<string> keys)
    {
        Requests.Add("size " + string.Join(",", keys));
        // A key without a size counts as 0 and a repeated key counts each time: with a = 5 and b
        // unknown, "a,b" gives 5 and "a,a" gives 10.
        return FakeAssetOperation<long>.Ended(() => keys.Sum(key => Sizes.GetValueOrDefault(key)));
    }

    public IAssetOperation<IReadOnlyList<AssetLocation>> LoadResourceLocations(string key) =>
        FakeAssetOperation<IReadOnlyList<AssetLocation>>.Ended(() => Locations.GetValueOrDefault(key) ?? []);

    public IReadOnlyList<IReadOnlyList<AssetLocation>> GetLocationMap() => LocationMap;

    public IAssetOperation<T?> LoadAsset<T>(string key)
        where T : class
    {
        Requests.Add("load " + key);
        // Pending loads are looked up first, so a key listed there waits for the test even if
        // Assets holds it too.
        if (PendingLoads.TryGetValue(key, out var pending))
        {
            // The continuation asks to run on the thread that completes the source, so the
            // operation is normally done as soon as the test sets the result. A value of another
            // type becomes null, and a failed source makes the operation fail.
            return new FakeAssetOperation<T?>(pending.Task.ContinueWith(
                load => load.Result as T,
                CancellationToken.None,
                TaskContinuationOptions.ExecuteSynchronously,
                TaskScheduler.Default));
        }

        // An unknown key gives a failed operation, while an asset of the wrong type gives a
        // successful one with a null result.
        return FakeAssetOperation<T?>.Ended(() => Assets.TryGetValue(key, out var asset)
            ? asset as T
            : throw new KeyNotFoundException($"No asset at '{key}'."));
    }

    public Task<GameObject?> InstantiateAsync(string key, Transform parent) => Task.FromResult<GameObject?>(new GameObject(key, parent));

    public Task<Scene?> LoadSceneAsync(string key, int priority)
    {
        Requests.Add($"scene {key} at {priority}");
        PendingScene = new TaskCompletionSource<Scene?>();
        return PendingScene.Task;
    }

    public Task<bool> CleanBundleCacheAsync()
    {
        Requests.Add("clean");
        return Task.FromResult(true);
    }

    public void ClearDependencyCache(IReadOnlyCollection<string> keys) => Requests.Add("clear " + string.Join(",", keys));
}
