using PizzaPuzzle.Engine.Assets.Bundles;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Scenes;
using PizzaPuzzle.Engine.Tasks;

namespace PizzaPuzzle.Engine.Assets;

/// <summary>
/// Loads, instantiates, measures and downloads content by key through the catalogue. Every operation
/// gives a handle; a failure (an unknown key, a failed download, unreadable data) ends up on the handle
/// and never escapes the call. Repeated loads of an address give the same object for as long as the
/// system lives, so a record patched after loading is what every later load sees.
/// Call it on the main thread; only bundle fetches run elsewhere.
/// </summary>
public sealed class AssetSystem
{
    private readonly AssetCatalogue _catalogue;
    private readonly AssetReader _reader;
    private readonly BundleProvider _bundles;
    private readonly SceneManager? _scenes;
    private readonly Dictionary<string, object> _loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Address, Type Type), object> _typed = [];

    public AssetSystem(AssetCatalogue catalogue, AssetSystemSettings settings, SceneManager? scenes = null)
    {
        _catalogue = catalogue;
        _reader = new AssetReader(settings.ContentRoot);
        _bundles = new BundleProvider(new BundleCache(settings.CacheRoot, settings.LayoutVersion), settings.BundleSource);
        _scenes = scenes;
        ResourceLocators = [new ResourceLocationMap(catalogue, settings.BundleSource?.BaseAddress)];
    }

    public AssetCatalogue Catalogue => _catalogue;

    /// <summary>The location maps; the first holds every key of the catalogue.</summary>
    public IReadOnlyList<ResourceLocationMap> ResourceLocators { get; }

    public BundleCache Cache => _bundles.Cache;

    /// <summary>Completes once the catalogue can be queried; the catalogue is in memory, so at once.</summary>
    public AssetHandle InitializeAsync() => new AssetHandle<bool>(AssetOperation<bool>.Succeeded("Initialize", true));

    public AssetHandle<IReadOnlyList<ResourceLocation>> LoadResourceLocationsAsync(string key) =>
        new(AssetOperation<IReadOnlyList<ResourceLocation>>.Succeeded($"Locations of {AddressRules.Printable(key)}", ResourceLocators[0].Locate(key)));

    /// <summary>Bytes still to download for the keys taken together: each bundle they need counts once, cached ones not at all.</summary>
    public AssetHandle<long> GetDownloadSizeAsync(string key) => GetDownloadSizeAsync([key]);

    public AssetHandle<long> GetDownloadSizeAsync(IEnumerable<string> keys)
    {
        var list = keys.ToList();
        var name = $"Download size of {string.Join(",", list.Select(AddressRules.Printable))}";
        if (Rejected(list) is { } failure)
            return new(AssetOperation<long>.Failed(name, failure));
        var size = _catalogue.BundlesOf(list).Where(bundle => !_bundles.IsReady(bundle)).Sum(bundle => bundle.Size);
        return new(AssetOperation<long>.Succeeded(name, size));
    }

    /// <summary>Downloads into the cache every bundle the keys need, without loading their assets.</summary>
    public AssetHandle DownloadDependenciesAsync(IEnumerable<string> keys, MergeMode mode, bool autoReleaseHandle)
    {
        var list = keys.ToList();
        var name = $"Download {string.Join(",", list.Select(AddressRules.Printable))}";
        if (Rejected(list) is { } failure)
            return new AssetHandle<bool>(AssetOperation<bool>.Failed(name, failure));
        var bundles = mode == MergeMode.Union || list.Count == 0
            ? _catalogue.BundlesOf(list)
            : list.Select(key => _catalogue.BundlesOf([key])).Aggregate((common, next) => common.Intersect(next).ToList());
        var fetches = bundles.Select(_bundles.Fetch).ToList();
        var operation = AssetOperation<bool>.Start(name, Task.WhenAll(fetches.Select(fetch => fetch.Task)), () => true, fetches);
        if (autoReleaseHandle)
            TaskSchedulers.WhenDone(operation.Task, _ => operation.Release());
        return new AssetHandle<bool>(operation);
    }

    public AssetHandle DownloadDependenciesAsync(string key, bool autoReleaseHandle = false) =>
        DownloadDependenciesAsync([key], MergeMode.Union, autoReleaseHandle);

    public AssetHandle<T> LoadAssetAsync<T>(string key) =>
        Start<T>(key, $"Load {AddressRules.Printable(key)}", Typed<T>);

    /// <summary>The referenced asset, or the sprite of that name in the referenced atlas when the reference names one.</summary>
    public AssetHandle<T> LoadAssetAsync<T>(AssetReference reference)
    {
        if (reference.SubObjectName.Length == 0)
            return LoadAssetAsync<T>(reference.Address);
        return Start<T>(reference.Address, $"Load {reference}", (entry, bundle) =>
        {
            var atlas = Typed<SpriteAtlas>(entry, bundle);
            var sprite = atlas.GetSprite(reference.SubObjectName) ?? throw new AssetLoadException($"Atlas '{atlas.Name}' has no sprite '{reference.SubObjectName}'.");
            return AssetReader.As<T>(entry, sprite);
        });
    }

    /// <summary>A new instance of the template at <paramref name="key"/>, as a child of <paramref name="parent"/> or a root of the active scene.</summary>
    public AssetHandle<GameObject> InstantiateAsync(string key, Transform? parent = null) =>
        Start(key, $"Instantiate {AddressRules.Printable(key)}", (entry, bundle) => Typed<Template>(entry, bundle).Instantiate(parent));

    /// <summary>Loads the scene at <paramref name="key"/> through the scene manager; done when it is loaded, or when queued if not activated on load.</summary>
    public AssetHandle<SceneInstance> LoadSceneAsync(string key, SceneLoadMode mode = SceneLoadMode.Additive, bool activateOnLoad = true)
    {
        var name = $"Load scene {AddressRules.Printable(key)}";
        if (Rejected([key]) is { } failure)
            return new(AssetOperation<SceneInstance>.Failed(name, failure));
        var entry = _catalogue.Resolve(key)[0];
        if (entry.Kind != AssetKind.Scene || _scenes is null)
            return new(AssetOperation<SceneInstance>.Failed(name, new AssetLoadException(_scenes is null ? "This asset system has no scene manager." : $"'{key}' is not a scene.")));
        return new(AssetOperation<SceneInstance>.StartAwaitOnly(name, LoadSceneAsync(entry, mode, activateOnLoad), []));
    }

    /// <summary>Deletes the cached bundles the keys depend on, and drops them from memory.</summary>
    public AssetHandle<bool> ClearDependencyCacheAsync(IEnumerable<string> keys)
    {
        var list = keys.ToList();
        var name = $"Clear dependency cache of {string.Join(",", list.Select(AddressRules.Printable))}";
        if (Rejected(list) is { } failure)
            return new(AssetOperation<bool>.Failed(name, failure));
        foreach (var bundle in _catalogue.BundlesOf(list))
        {
            _bundles.Unload(bundle.Name);
            _bundles.Cache.Clear(bundle.Name);
        }
        return new(AssetOperation<bool>.Succeeded(name, true));
    }

    public AssetHandle<bool> ClearDependencyCacheAsync(string key) => ClearDependencyCacheAsync([key]);

    /// <summary>Deletes cached bundles and versions that the catalogue no longer lists.</summary>
    public AssetHandle<bool> CleanBundleCacheAsync()
    {
        _bundles.Cache.KeepOnly(_catalogue.Bundles);
        return new(AssetOperation<bool>.Succeeded("Clean bundle cache", true));
    }

    public IReadOnlyList<string> GetCachedVersions(string bundleName) => _bundles.Cache.CachedVersions(bundleName);

    public IReadOnlyList<string> GetCacheRootFolders() => _bundles.Cache.RootFolders;

    /// <inheritdoc cref="BundleCache.FoldersIn"/>
    public IReadOnlyList<string> GetCacheFolders(string rootFolder) => _bundles.Cache.FoldersIn(rootFolder);

    /// <inheritdoc cref="BundleCache.Delete"/>
    public void DeleteCacheFolder(string path) => _bundles.Cache.Delete(path);

    /// <summary>Stops every running download: their handles fail with a cancelled download, and later requests start afresh.</summary>
    public void CancelDownloads() => _bundles.CancelAll();

    /// <summary>Drops a bundle's data from memory; the objects made from it stay loaded.</summary>
    public void UnloadBundle(string bundleName) => _bundles.Unload(bundleName);

    /// <summary>Fetches the entry's bundle when it has one, then makes the result from the entry and the bundle's data.</summary>
    private AssetHandle<T> Start<T>(string key, string name, Func<AssetEntry, BundleArchive?, T> make)
    {
        if (Rejected([key]) is { } failure)
            return new(AssetOperation<T>.Failed(name, failure));
        var entry = _catalogue.Resolve(key)[0];
        if (entry.BundleName is not { } bundleName)
            return new(AssetOperation<T>.Start(name, Task.CompletedTask, () => make(entry, null), []));
        var fetch = _bundles.Fetch(_catalogue.FindBundle(bundleName)!);
        return new(AssetOperation<T>.Start(name, fetch.Task, () => make(entry, fetch.Task.FinishedResult()), [fetch]));
    }

    /// <summary>The entry's object as a <typeparamref name="T"/>, made once. Locked, because without a main-thread context loads finish on pool threads.</summary>
    private T Typed<T>(AssetEntry entry, BundleArchive? bundle)
    {
        lock (_loaded)
        {
            if (_typed.TryGetValue((entry.Address, typeof(T)), out var known))
                return (T)known;
            if (!_loaded.TryGetValue(entry.Address, out var asset))
                _loaded[entry.Address] = asset = _reader.Read(entry, bundle);
            var typed = AssetReader.As<T>(entry, asset);
            _typed[(entry.Address, typeof(T))] = typed!;
            return typed;
        }
    }

    private async Task<SceneInstance> LoadSceneAsync(AssetEntry entry, SceneLoadMode mode, bool activateOnLoad)
    {
        var scenes = _scenes!;
        if (!scenes.IsRegistered(entry.Address))
            scenes.Register(entry.Address, entry.BuildScene!);
        var operation = scenes.LoadSceneAsync(entry.Address, mode);
        operation.AllowSceneActivation = activateOnLoad;
        if (activateOnLoad)
            await operation;
        return new SceneInstance(entry.Address, operation);
    }

    /// <summary>The failure for the first key that is not shaped like an address or that the catalogue lacks, logged; null when all are known.</summary>
    private InvalidKeyException? Rejected(IReadOnlyList<string> keys)
    {
        foreach (var key in keys)
        {
            string? problem = null;
            if (!AddressRules.IsWellFormed(key))
                problem = $"'{AddressRules.Printable(key)}' is not an address; keys are looked up in the catalogue, never used as paths.";
            else if (_catalogue.Resolve(key).Count == 0)
                problem = $"No asset or label '{key}' is in the catalogue.";
            if (problem is null)
                continue;
            Log.Error(problem);
            return new InvalidKeyException(key ?? string.Empty, problem);
        }
        return null;
    }
}
