using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Engine.Scenes;

/// <summary>
/// The loaded scenes and the builders that make them. Asynchronous loads and unloads are queued and
/// carried out at the start of the next frame, before the start pass, so the new objects are started
/// and updated in that same frame. Objects kept alive live in <see cref="KeepAliveScene"/>, which is not
/// counted among the loaded scenes.
/// </summary>
public sealed class SceneManager
{
    public const string KeepAliveSceneName = "KeepAlive";

    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = [];
    private readonly Queue<SceneOperation> _queued = new();
    private readonly List<TaskCompletionSource> _unusedAssetSweeps = [];
    private Scene? _building;
    private Scene? _active;
    private int _nextHandle = 1;

    internal SceneManager(GameHost host, ObjectLifecycle lifecycle)
    {
        Host = host;
        Lifecycle = lifecycle;
        KeepAliveScene = new Scene(KeepAliveSceneName, _nextHandle++, this);
    }

    /// <summary>Raised after a scene's builder has run, with the scene and how it was loaded.</summary>
    public event Action<Scene, SceneLoadMode>? SceneLoaded;

    public Scene KeepAliveScene { get; }

    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    public int SceneCount => _loaded.Count;

    /// <summary>The scene new root objects go to when no builder is running; set it to a loaded scene.</summary>
    public Scene? ActiveScene
    {
        get => _active;
        set
        {
            if (value is null || !value.IsLoaded || value == KeepAliveScene)
                throw new ArgumentException("The active scene must be a loaded scene.", nameof(value));
            _active = value;
        }
    }

    /// <summary>The host whose frame loop runs these scenes.</summary>
    public GameHost Host { get; }

    internal ObjectLifecycle Lifecycle { get; }

    internal Scene SceneForNewRoots =>
        _building ?? ActiveScene ?? throw new InvalidOperationException("No scene is loaded; load or create one before making objects.");

    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public Scene GetSceneAt(int index) => _loaded[index];

    /// <summary>The first loaded scene with this name, or null.</summary>
    public Scene? GetSceneByName(string name)
    {
        foreach (var scene in _loaded)
            if (scene.Name == name)
                return scene;
        return null;
    }

    /// <summary>Adds an empty scene with no builder, and makes it active when none is.</summary>
    public Scene CreateScene(string name)
    {
        var scene = AddScene(name);
        ActiveScene ??= scene;
        return scene;
    }

    /// <summary>Loads a registered scene now.</summary>
    public Scene LoadScene(string name, SceneLoadMode mode = SceneLoadMode.Single) => Load(BuilderFor(name), name, mode);

    /// <summary>Queues a load of a registered scene for the start of the next frame.</summary>
    public SceneOperation LoadSceneAsync(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        BuilderFor(name);
        var operation = new SceneOperation(name, mode, unloadTarget: null);
        _queued.Enqueue(operation);
        return operation;
    }

    /// <summary>Queues an unload; null when the scene is not loaded.</summary>
    public SceneOperation? UnloadSceneAsync(Scene scene)
    {
        if (!scene.IsLoaded || scene == KeepAliveScene)
            return null;
        var operation = new SceneOperation(scene.Name, SceneLoadMode.Additive, scene);
        _queued.Enqueue(operation);
        return operation;
    }

    public SceneOperation? UnloadSceneAsync(string name) => GetSceneByName(name) is { } scene ? UnloadSceneAsync(scene) : null;

    /// <summary>
    /// Gives back the memory that only unloaded scenes held: at the start of the next frame, once the operations queued
    /// before it that can run have run, the managed heap is collected. The task ends then.
    /// </summary>
    public Task UnloadUnusedAssetsAsync()
    {
        var sweep = new TaskCompletionSource();
        _unusedAssetSweeps.Add(sweep);
        return sweep.Task;
    }

    /// <summary>Every <typeparamref name="T"/> in the loaded scenes and the keep-alive scene, in hierarchy order.</summary>
    public void FindComponents<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var scene in _loaded)
            foreach (var root in scene.Roots)
                root.GameObject.GetComponentsInChildren(results, includeInactive);
        foreach (var root in KeepAliveScene.Roots)
            root.GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        FindComponents(results, includeInactive);
        return results;
    }

    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in _loaded)
            foreach (var root in scene.Roots)
                if (root.GameObject.GetComponentInChildren<T>(includeInactive) is { } found)
                    return found;
        foreach (var root in KeepAliveScene.Roots)
            if (root.GameObject.GetComponentInChildren<T>(includeInactive) is { } found)
                return found;
        return null;
    }

    internal void KeepAlive(GameObject target)
    {
        var root = target.Transform.Root.GameObject;
        if (root.Scene == KeepAliveScene)
            return;
        root.Scene.Roots.Remove(root.Transform);
        KeepAliveScene.Roots.Add(root.Transform);
        Lifecycle.SetScene(root, KeepAliveScene);
    }

    /// <summary>Carries out queued operations, up to the first load whose activation is held.</summary>
    internal void RunQueuedOperations()
    {
        while (_queued.TryPeek(out var operation))
        {
            if (operation.UnloadTarget is { } target)
            {
                Unload(target);
                operation.Complete(null);
            }
            else if (!operation.AllowSceneActivation)
            {
                operation.Progress = 0.9f;
                break;
            }
            else
            {
                operation.Complete(Load(_builders[operation.SceneName], operation.SceneName, operation.Mode));
            }
            _ = _queued.Dequeue();
        }
        SweepUnusedAssets();
    }

    private void SweepUnusedAssets()
    {
        if (_unusedAssetSweeps.Count == 0)
            return;
        GC.Collect();
        // A continuation may ask for the next sweep at once; that one waits for the next frame.
        var done = _unusedAssetSweeps.ToArray();
        _unusedAssetSweeps.Clear();
        foreach (var sweep in done)
            sweep.TrySetResult();
    }

    /// <summary>Disables and destroys every object of every scene, the keep-alive ones included, latest first.</summary>
    internal void DestroyAll()
    {
        while (_loaded.Count > 0)
            Unload(_loaded[^1]);
        DestroyRoots(KeepAliveScene);
    }

    private Action<Scene> BuilderFor(string name) =>
        _builders.TryGetValue(name, out var builder) ? builder : throw new ArgumentException($"No scene is registered as '{name}'.", nameof(name));

    private Scene Load(Action<Scene> builder, string name, SceneLoadMode mode)
    {
        if (mode == SceneLoadMode.Single)
            while (_loaded.Count > 0)
                Unload(_loaded[^1]);
        var scene = AddScene(name);
        if (mode == SceneLoadMode.Single || ActiveScene is null)
            ActiveScene = scene;
        var outer = _building;
        _building = scene;
        try
        {
            builder(scene);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, scene);
        }
        finally
        {
            _building = outer;
        }
        RaiseLoaded(scene, mode);
        return scene;
    }

    private Scene AddScene(string name)
    {
        var scene = new Scene(name, _nextHandle++, this);
        _loaded.Add(scene);
        return scene;
    }

    private void Unload(Scene scene)
    {
        DestroyRoots(scene);
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        if (_active == scene)
            _active = _loaded.Count > 0 ? _loaded[0] : null;
    }

    private void DestroyRoots(Scene scene)
    {
        while (scene.Roots.Count > 0)
            Lifecycle.DestroyNow(scene.Roots[^1].GameObject);
    }

    private void RaiseLoaded(Scene scene, SceneLoadMode mode)
    {
        try
        {
            SceneLoaded?.Invoke(scene, mode);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, scene);
        }
    }
}
