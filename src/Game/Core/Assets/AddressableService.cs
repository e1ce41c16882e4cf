using PizzaPuzzle.Engine.Assets.Bundles;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Scenes;
using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Reporting;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Core.Assets;

/// <summary>
/// The game's one door to its content: starts the asset catalogue, drops stale cached bundles after a
/// change of bundle layout, tells whether a key still needs a download, and loads, instantiates and
/// lists content by key. Blocking waits are refused while a scene loads, since the load could never
/// finish behind them.
/// </summary>
public sealed class AddressableService : Service<AddressableService>
{
    public const string BundleVersionKey = "bundleVer";
    public const string DeadlockMessage = "Deadlock prevented, Caused by ";
    public const string ErrorEntry = "Error";
    private const float MinimumSceneLoadDelay = 0.01f;

    private readonly List<AssetDownloadProgressTracker> _downloadTrackers = [];
    private LogService? _logService;
    private AddressableRemoteResourceCachedEvent? _remoteResourceCachedEvent;
    private bool _startupDownload;
    private bool _isLoadingScene;
    private bool _isDegraded;
    private ServiceContext? _instanceServices;

    /// <summary>The catalogue; set by the scene that holds the service.</summary>
    public AssetSystem? AssetSystem { get; set; }

    /// <summary>The label whose download size tells, at start, whether a start-up download is pending.</summary>
    public string CheckStartupDownloadAssetLabel { get; set; } = string.Empty;

    /// <summary>Every label of the catalogue the game knows, "default" among them.</summary>
    public List<string> AllLabels { get; } = [];

    /// <summary>The bundle layout's version; a lower one stored on the device makes the start clean the bundle cache.</summary>
    public int LayoutVersion { get; set; }

    /// <summary>Unscaled seconds a scene load waits before it starts.</summary>
    public float SceneLoadDelay { get; set; }

    public string StartupDownloadAssetLabel => CheckStartupDownloadAssetLabel;

    /// <summary>The start failed: the service works on, counting every label as not downloaded.</summary>
    public bool IsDegraded => _isDegraded;

    /// <summary>A test build, which reports content asked for before it was downloaded; set by the composition.</summary>
    public bool IsTestBuild { get; set; }

    private AssetSystem Assets =>
        AssetSystem ?? throw new InvalidOperationException($"{nameof(AddressableService)} has no asset catalogue.");

    public override void Init()
    {
        _logService = DependOn<LogService>();
        DependOn<NetworkService>();
        _remoteResourceCachedEvent = Require<AddressableRemoteResourceCachedEvent>();
    }

    public override Task BeginAsync() => StartUp();

    /// <summary>A service that goes away takes its running downloads with it.</summary>
    public override void Dispose() => AssetSystem?.CancelDownloads();

    public bool HasStartupDownload() => _startupDownload;

    public void StartupDownloadCompleted() => _startupDownload = false;

    public Task<long> GetDownloadSizeAsync(string key) => GetDownloadSizeAsync([key]);

    public Task<long> GetDownloadSizeAsync(IReadOnlyList<string> keys) => Assets.GetDownloadSizeAsync(keys).Task;

    public long GetDownloadSize(string key) => GetDownloadSize([key]);

    public long GetDownloadSize(IReadOnlyList<string> keys) => DeadlockFreeWaitForCompletion(Assets.GetDownloadSizeAsync(keys), false);

    public bool IsDownloadRequired(string key, bool ignoreDeadlockSafety = false) =>
        _isDegraded
        || IsCurrentlyDownloading(key)
        || DeadlockFreeWaitForCompletion(Assets.GetDownloadSizeAsync(key), ignoreDeadlockSafety) > 0;

    public bool IsDownloadRequired(IReadOnlyList<string> keys)
    {
        if (_isDegraded)
        {
            return true;
        }

        foreach (var key in keys)
        {
            if (IsCurrentlyDownloading(key))
            {
                return true;
            }
        }

        return GetDownloadSize(keys) > 0;
    }

    public bool IsLabelValid(string key) => DeadlockFreeWaitForCompletion(Assets.LoadResourceLocationsAsync(key), false) is { Count: > 0 };

    public IReadOnlyList<string> GetAllAssetLabels() => AllLabels;

    /// <summary>Loads by blocking; null when the load fails, or when a tester build finds the asset still needs a download.</summary>
    public T? LoadAsset<T>(string key, bool ignoreDeadlockSafety = false)
        where T : class =>
        DoesAssetNeedDownload_TestOnly(key) ? null : DeadlockFreeWaitForCompletion(Assets.LoadAssetAsync<T>(key), ignoreDeadlockSafety);

    /// <summary>Loads without blocking; null when a tester build finds the asset still needs a download. A failed load throws its failure.</summary>
    public async Task<T?> LoadAssetAsync<T>(string key)
        where T : class =>
        DoesAssetNeedDownload_TestOnly(key) ? null : await Assets.LoadAssetAsync<T>(key);

    public T? LoadAsset<T>(AssetReference reference, bool ignoreDeadlockSafety = false)
        where T : class =>
        DoesAssetNeedDownload_TestOnly(reference) ? null : DeadlockFreeWaitForCompletion(Assets.LoadAssetAsync<T>(reference), ignoreDeadlockSafety);

    public async Task<T?> LoadAssetAsync<T>(AssetReference reference)
        where T : class =>
        DoesAssetNeedDownload_TestOnly(reference) ? null : await Assets.LoadAssetAsync<T>(reference);

    /// <summary>A new instance of the template at the key under <paramref name="parent"/>, or a root of the active scene without one.</summary>
    /// <summary>Makes the template's object, its widgets connected to the game's services.</summary>
    public async Task<GameObject?> InstantiateAsync(string key, Transform? parent)
    {
        if (DoesAssetNeedDownload_TestOnly(key) || await Assets.InstantiateAsync(key, parent) is not { } instance)
            return null;
        (_instanceServices ??= new ServiceContext(Provider)).Connect(instance);
        return instance;
    }

    /// <summary>Loads a scene additively without activating it; blocking waits are refused until it ends, however it ends.</summary>
    public async Task<SceneInstance?> LoadScene(string key)
    {
        if (DoesAssetNeedDownload_TestOnly(key))
        {
            return null;
        }

        _isLoadingScene = true;
        try
        {
            if (SceneLoadDelay > MinimumSceneLoadDelay)
            {
                await Wait.RealSeconds(SceneLoadDelay);
            }

            return await Assets.LoadSceneAsync(key, SceneLoadMode.Additive, activateOnLoad: false);
        }
        finally
        {
            _isLoadingScene = false;
        }
    }

    /// <summary>Waits for the operation by blocking, unless a scene load is running and the caller did not ask to ignore it.</summary>
    /// <summary>The result, or the default when the operation failed.</summary>
    public TObject? DeadlockFreeWaitForCompletion<TObject>(AssetHandle<TObject> operation, bool ignoreDeadlockSafety)
    {
        if (_isLoadingScene && !ignoreDeadlockSafety)
        {
            throw new InvalidOperationException(DeadlockMessage + Environment.StackTrace);
        }

        return operation.WaitForCompletion();
    }

    public void ClearDependencyCache(string key) => Assets.ClearDependencyCacheAsync(key).Task.FireAndForget();

    public void ClearDependencyCacheOfReadyToDeleteLabels(HashSet<string> keys) => Assets.ClearDependencyCacheAsync(keys).Task.FireAndForget();

    /// <summary>Every bundle of the catalogue, once each by primary key, in the order first met.</summary>
    public List<BundleInfo> GetAssetBundleOptions()
    {
        var bundles = new Dictionary<string, BundleInfo>(StringComparer.Ordinal);
        var order = new List<string>();
        foreach (var locations in Assets.ResourceLocators[0].Locations.Values)
        {
            foreach (var location in locations)
            {
                if (location.ProviderId != ResourceLocation.BundleProviderId || location.Data is not BundleRequestOptions options)
                {
                    continue;
                }

                if (!bundles.ContainsKey(location.PrimaryKey))
                {
                    order.Add(location.PrimaryKey);
                }

                bundles[location.PrimaryKey] = BundleInfo.FromLocation(location, options);
            }
        }

        return order.ConvertAll(key => bundles[key]);
    }

    /// <summary>The primary keys of the bundles the key's locations depend on; ["Error"] when listing them fails.</summary>
    public List<string> GetBundleDependenciesOfKey(string key)
    {
        var locations = DeadlockFreeWaitForCompletion(Assets.LoadResourceLocationsAsync(key), false) ?? [];
        try
        {
            var dependencies = new List<string>();
            foreach (var location in locations)
            {
                foreach (var dependency in location.Dependencies)
                {
                    if (!dependencies.Contains(dependency.PrimaryKey))
                    {
                        dependencies.Add(dependency.PrimaryKey);
                    }
                }
            }

            return dependencies;
        }
        catch (Exception failure)
        {
            _logService?.LogWarn($"The bundles of '{key}' could not be listed: {failure.Message}");
            return [ErrorEntry];
        }
    }

    public List<string> GetBundleDependencies()
    {
        var dependencies = new List<string>();
        foreach (var label in AllLabels)
        {
            foreach (var bundle in GetBundleDependenciesOfKey(label))
            {
                if (!dependencies.Contains(bundle))
                {
                    dependencies.Add(bundle);
                }
            }
        }

        return dependencies;
    }

    /// <summary>
    /// In a tester build, true (with an error logged and reported) when the key still needs a download, so
    /// a missing download shows up in testing rather than as a silent fetch. Production builds never check.
    /// </summary>
    public bool DoesAssetNeedDownload_TestOnly(string key) => DoesAssetNeedDownload_TestOnly(key, key);

    /// <summary>As for a key; the report names the referenced part (the sprite of an atlas) when there is one.</summary>
    public bool DoesAssetNeedDownload_TestOnly(AssetReference reference) =>
        DoesAssetNeedDownload_TestOnly(reference.Address, reference.SubObjectName.Length > 0 ? reference.SubObjectName : reference.Address);

    /// <summary>Whether a download in progress is fetching the label.</summary>
    public bool IsCurrentlyDownloading(string label) => GetTracker(label) is not null;

    public bool IsAnythingBeingDownloaded() => _downloadTrackers.Count > 0;

    /// <summary>The first download in progress that fetches the label, or null.</summary>
    public AssetDownloadProgressTracker? GetTracker(string label) => _downloadTrackers.Find(tracker => tracker.Labels.Contains(label));

    /// <summary>
    /// Puts the tracker's labels in the cache, fetching only those that are neither cached nor being fetched,
    /// and reports progress to the tracker. A download that may not run beside others first waits until none
    /// runs; one that may, and finds every label already being fetched, rides on those downloads. Fails with
    /// the fetch's failure; the registry then no longer holds it, so a later call fetches afresh.
    /// </summary>
    public async Task DownloadAsync(string source, AssetDownloadProgressTracker downloadTracker, bool canRunParallel)
    {
        var requestedLabels = new List<string>(downloadTracker.Labels);
        if (!canRunParallel)
        {
            await Wait.Until(() => !IsAnythingBeingDownloaded());
        }

        // No await from here to the registration, so no other download enters the registry in between.
        var labels = downloadTracker.Labels;
        for (var i = labels.Count - 1; i >= 0; i--)
        {
#pragma warning disable VSTHRD103 // The size is known at once; an await here would let another download in.
            if (IsCurrentlyDownloading(labels[i]) || GetDownloadSize(labels[i]) <= 0)
#pragma warning restore VSTHRD103
            {
                labels.RemoveAt(i);
            }
        }

        if (labels.Count == 0)
        {
            await FinishWithoutFetching(source, downloadTracker, canRunParallel, requestedLabels);
            return;
        }

        _downloadTrackers.Add(downloadTracker);
        var labelText = string.Join(",", labels);
        Logs.LogInfo("(" + source + ") Downloading assets '" + labelText + "'");
        try
        {
            downloadTracker.DownloadSize = await GetDownloadSizeAsync(labels);
            var handle = Assets.DownloadDependenciesAsync(labels, MergeMode.Union, autoReleaseHandle: false);
            downloadTracker.Handle = handle;
            await handle.ToTask(downloadTracker);
            handle.Release();
            _downloadTrackers.Remove(downloadTracker);
        }
        catch (Exception)
        {
            _downloadTrackers.Remove(downloadTracker);
            Logs.LogInfo("(" + source + ") Downloading assets failed: '" + labelText + "'");
            throw;
        }

        Logs.LogInfo("(" + source + ") Downloading assets completed: '" + labelText + "'");
        _remoteResourceCachedEvent?.Fire(downloadTracker.Labels);
    }

    private bool DoesAssetNeedDownload_TestOnly(string key, string reportedName)
    {
        if (!IsTestBuild || Assets.GetDownloadSizeAsync(key).Result <= 0)
        {
            return false;
        }

        CrashReports.LogException(new InvalidOperationException(reportedName + " tried to be loaded, but it is not downloaded"));
        return true;
    }

    private LogService Logs => _logService ?? throw new InvalidOperationException($"{nameof(AddressableService)} is used before Init.");

    private async Task FinishWithoutFetching(string source, AssetDownloadProgressTracker downloadTracker, bool canRunParallel, List<string> requestedLabels)
    {
        var requestedText = string.Join(",", requestedLabels);
        if (!canRunParallel)
        {
            downloadTracker.Report(1f);
            Logs.LogInfo("(" + source + ") Assets already downloaded: " + requestedText + ".");
            return;
        }

        var dependents = _downloadTrackers.FindAll(tracker => tracker.Labels.Exists(requestedLabels.Contains));
        Logs.LogInfo("(" + source + ") Assets required are currently being downloaded: " + requestedText + ".");
        foreach (var dependent in dependents)
        {
            downloadTracker.AddDependentTracker(dependent);
        }

        foreach (var dependent in dependents)
        {
            // One still measuring its size has not started its fetch and is not waited for.
            if (dependent.Handle.IsValid)
            {
                await dependent.Handle.Task;
            }
        }
    }

    private async Task StartUp()
    {
        try
        {
            await Assets.InitializeAsync();
            await CleanBundleCacheIfRequired();
            if (await GetDownloadSizeAsync(CheckStartupDownloadAssetLabel) > 0)
            {
                _startupDownload = true;
            }
        }
        catch (Exception failure)
        {
            // Ready all the same, so the services that wait for this one start; nothing counts as downloaded.
            _isDegraded = true;
            _startupDownload = true;
            CrashReports.LogException(new InvalidOperationException("The asset catalogue did not start: " + failure.Message, failure));
        }

        SetReady();
    }

    private async Task CleanBundleCacheIfRequired()
    {
        var preferences = GamePreferences.Current;
        if (preferences.HasKey(BundleVersionKey))
        {
            if (preferences.GetInt(BundleVersionKey) >= LayoutVersion)
            {
                return;
            }

            await Assets.CleanBundleCacheAsync();
        }

        preferences.SetInt(BundleVersionKey, LayoutVersion);
    }
}
