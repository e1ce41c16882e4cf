using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Tasks;

namespace PizzaPuzzle.Engine.Objects;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The frame loop calls the hooks in this order:
/// <list type="number">
/// <item><see cref="OnCreated"/> once, the first time the object is active (inside <c>AddComponent</c> when it already is);</item>
/// <item><see cref="OnEnabled"/> each time the component becomes enabled on an active object;</item>
/// <item><see cref="OnStarted"/> once, at the start of the first frame that begins while it is enabled;</item>
/// <item>each frame: <see cref="OnFixedStep"/> (zero or more times), <see cref="OnUpdate"/>, <see cref="OnLateUpdate"/>;</item>
/// <item><see cref="OnDisabled"/> when it is disabled, deactivated or destroyed;</item>
/// <item><see cref="OnDestroyed"/> once, when it or its object is destroyed (only if it was created).</item>
/// </list>
/// A component created or enabled during a frame is started at the next frame's start and gets its first
/// update in that frame. A destroyed one gets no further per-frame hook at once and is disabled and
/// destroyed at the end of the frame. Components are made with <see cref="GameObject.AddComponent{T}"/>.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;
    private bool _enabled = true;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached; use GameObject.AddComponent.");

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    /// <summary>The host of the world the component's object lives in: its clocks, input, window and scenes.</summary>
    public GameHost Host => GameObject.Host;

    /// <summary>Whether the component wants its hooks; it only gets them while its object is active too.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            GameObject.Lifecycle.RefreshComponent(this);
        }
    }

    public bool IsActiveAndEnabled => IsLive;

    public bool IsDestroyed { get; internal set; }

    internal bool IsCreated;
    internal bool IsStarted;
    internal bool IsStartQueued;
    internal bool IsLive;
    internal bool IsDestroyRequested;
    internal ComponentHooks Hooks;
    internal int UpdateSlot = -1;
    internal int FixedStepSlot = -1;
    internal int LateUpdateSlot = -1;
    internal int RoutineCount;

    internal void Attach(GameObject owner)
    {
        _gameObject = owner;
        Hooks = ComponentHookTable.For(GetType());
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Removes the component at the end of the frame.</summary>
    public void Destroy() => GameObject.Lifecycle.RequestDestroy(this);

    /// <summary>Removes the component now, running its disabled and destroyed hooks inside the call.</summary>
    public void DestroyImmediate() => GameObject.Lifecycle.DestroyNow(this);

    /// <summary>Runs <paramref name="routine"/> until it ends, is stopped, or this component is destroyed or deactivated.</summary>
    public Routine StartRoutine(System.Collections.IEnumerator routine) => GameObject.Lifecycle.Routines.Start(this, routine);

    public void StopAllRoutines() => GameObject.Lifecycle.Routines.StopAll(this);

    protected internal virtual void OnCreated() { }

    protected internal virtual void OnEnabled() { }

    protected internal virtual void OnStarted() { }

    protected internal virtual void OnUpdate() { }

    /// <summary>The fixed-rate step, 50 times per second of scaled time.</summary>
    protected internal virtual void OnFixedStep() { }

    protected internal virtual void OnLateUpdate() { }

    protected internal virtual void OnDisabled() { }

    protected internal virtual void OnDestroyed() { }

    public override string ToString() => _gameObject is null ? GetType().Name : $"{_gameObject.Name} ({GetType().Name})";
}
