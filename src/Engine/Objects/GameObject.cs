using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Scenes;

namespace PizzaPuzzle.Engine.Objects;

/// <summary>
/// A named object in a scene: a transform in the hierarchy and an ordered list of components. An object
/// made without a parent becomes a root of the scene being built, or else of the active scene.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private string _name;

    public GameObject(string name, Transform? parent = null) : this(name, parent, withRect: false) { }

    private GameObject(string name, Transform? parent, bool withRect)
    {
        _name = name;
        var scenes = parent?.GameObject.Scene.Manager ?? GameHost.Current.Scenes;
        Lifecycle = scenes.Lifecycle;
        Transform = withRect ? new RectTransform(this) : new Transform(this);
        Scene = parent?.GameObject.Scene ?? scenes.SceneForNewRoots;
        ActiveInHierarchy = parent is null || parent.GameObject.ActiveInHierarchy;
        if (parent is null)
            Scene.Roots.Add(Transform);
        else
            parent.AttachChild(Transform);
        if (Transform is RectTransform rect)
            rect.FollowParent();
    }

    /// <summary>Makes an object whose transform is a <see cref="Objects.RectTransform"/>, for UI.</summary>
    public static GameObject CreateWithRect(string name, Transform? parent = null) => new(name, parent, withRect: true);

    public string Name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    public Transform Transform { get; }

    public RectTransform? RectTransform => Transform as RectTransform;

    public Scene Scene { get; internal set; }

    /// <summary>The host of the world the object lives in.</summary>
    public GameHost Host => Scene.Manager.Host;

    public int Layer { get; set; } = Layers.Default;

    public bool ActiveSelf { get; internal set; } = true;

    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>True once the object has really been destroyed (for a deferred destroy: at the end of the frame).</summary>
    public bool IsDestroyed { get; internal set; }

    public IReadOnlyList<Component> Components => _components;

    internal ObjectLifecycle Lifecycle { get; }

    internal bool IsDestroyRequested;

    internal List<Component> ComponentList => _components;

    public void SetActive(bool active) => Lifecycle.SetActive(this, active);

    /// <summary>Adds a component; on an active object its created and enabled hooks run inside this call.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Lifecycle.Attach(this, component);
        return component;
    }

    /// <summary>Adds a component of a type known only at run time; it needs a public parameterless constructor.</summary>
    public Component AddComponent(Type type) => AddComponent(type, static _ => { });

    /// <summary>
    /// Adds a component of a type known only at run time, set up by <paramref name="prepare"/> before any of its hooks
    /// run, as a builder sets what an editor would; the component is not attached yet while it is prepared.
    /// </summary>
    public Component AddComponent(Type type, Action<Component> prepare)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        var component = (Component)Activator.CreateInstance(type)!;
        prepare(component);
        Lifecycle.Attach(this, component);
        return component;
    }

    public T AddOrGetComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>The first component that is a <typeparamref name="T"/> (a class or an interface), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
            if (component is T match && !component.IsDestroyed)
                return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in _components)
            if (component is T match && !component.IsDestroyed)
                results.Add(match);
    }

    /// <summary>The first <typeparamref name="T"/> on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Adds every <typeparamref name="T"/> on this object and below it to <paramref name="results"/>, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        GetComponents(results);
        foreach (var child in Transform.Children)
            child.GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    /// <summary>The first <typeparamref name="T"/> on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var current = Transform; current is not null; current = current.Parent)
        {
            var found = current.GameObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Destroys the first <typeparamref name="T"/> at the end of the frame; false when there is none.</summary>
    public bool RemoveComponent<T>() where T : class
    {
        if (GetComponent<T>() is not Component component)
            return false;
        component.Destroy();
        return true;
    }

    /// <summary>Destroys the object and its children at the end of the frame; they get no further per-frame hook from now on.</summary>
    public void Destroy() => Lifecycle.RequestDestroy(this);

    /// <summary>Destroys the object at the end of the frame in which <paramref name="delaySeconds"/> of scaled time have passed.</summary>
    public void Destroy(float delaySeconds) => Lifecycle.RequestDestroy(this, delaySeconds);

    /// <summary>Destroys the object now: its disabled and destroyed hooks run inside this call.</summary>
    public void DestroyImmediate() => Lifecycle.DestroyNow(this);

    /// <summary>Keeps this object's root alive across single-mode scene loads, by moving it to the keep-alive scene.</summary>
    public void KeepAlive() => Scene.Manager.KeepAlive(this);

    public override string ToString() => _name;
}
