using PizzaPuzzle.Engine.Audio;
using PizzaPuzzle.Engine.Device;
using PizzaPuzzle.Engine.Gui;
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Scenes;
using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Engine.Timing;

namespace PizzaPuzzle.Engine.Hosting;

/// <summary>
/// The frame loop. A frame runs, in order:
/// <list type="number">
/// <item>the window holds the frame to the target frame rate and reads its devices, the clocks advance, focus and pause changes are raised, and a close request quits;</item>
/// <item>waits for the start of the frame resume; queued scene loads and unloads are carried out;</item>
/// <item>the start pass: components enabled since the last frame get <see cref="Component.OnStarted"/>;</item>
/// <item>zero or more fixed steps, one per 1/50 s of scaled time, each followed by the waits for it;</item>
/// <item>the updates; then the waits for this update step, the work posted to the main thread, and the routines;</item>
/// <item>the late updates; the audio device's update; the render pass (<see cref="IDrawable"/>), the GUI pass (<see cref="IGuiClient"/>) and the hand-off to the renderer;</item>
/// <item>the end-of-frame waits; then destroys requested during the frame are carried out.</item>
/// </list>
/// While it exists the host is <see cref="Current"/>, the engine context that process-wide helpers
/// (<see cref="Wait"/>, new root objects) reach; and its <see cref="MainThread"/> context is the thread's
/// synchronization context, so awaits made on the main thread resume there. Once it has quit, work posted to
/// that context goes on to the context the thread had before (see <see cref="MainThreadContext"/>), since no frame
/// will run it. Only one host lives at a time.
/// </summary>
public sealed class GameHost : IDisposable
{
    private static GameHost? _current;

    private readonly IRealClock _clock;
    private readonly RawInputFrame _rawInput = new();
    private readonly SynchronizationContext? _previousContext;
    private readonly EventHandler<UnobservedTaskExceptionEventArgs> _onUnobserved;
    private readonly List<IGuiClient> _guiClients = [];
    private double _lastFrameSeconds;
    private double _fixedStepBacklog;
    private int _appliedFrameRate = int.MinValue;

    /// <param name="audio">The sound device; silent when none is given. The caller keeps ownership, like the window's.</param>
    public GameHost(IPlatformWindow window, IRealClock clock, IWallClock wallClock, IAudioDevice? audio = null)
    {
        if (_current is not null)
            throw new InvalidOperationException("A game host is already running; dispose it first.");
        Window = window;
        Audio = audio ?? new NullAudioDevice();
        _clock = clock;
        WallClock = wallClock;
        Time = new FrameTime();
        Time.Start(clock);
        _lastFrameSeconds = clock.Seconds;
        Lifecycle = new ObjectLifecycle(Time);
        Scenes = new SceneManager(this, Lifecycle);
        Waits = new FrameWaits(Time);
        MainThread = new MainThreadContext();
        _previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(MainThread);
        _onUnobserved = Application.OnUnobservedTaskException;
        TaskScheduler.UnobservedTaskException += _onUnobserved;
        _current = this;
    }

    /// <summary>The running host.</summary>
    public static GameHost Current => _current ?? throw new InvalidOperationException("No game host is running.");

    public static bool IsRunning => _current is not null;

    public IPlatformWindow Window { get; }

    public IWallClock WallClock { get; }

    public IAudioDevice Audio { get; }

    public FrameTime Time { get; }

    public InputSystem Input { get; } = new();

    public SceneManager Scenes { get; }

    public Application Application { get; } = new();

    public MainThreadContext MainThread { get; }

    /// <summary>The frame's draw calls, filled by the render pass and handed to the window's renderer.</summary>
    public DrawList DrawList { get; } = new();

    public Color ClearColor { get; set; } = Color.Black;

    /// <summary>The immediate-mode GUI the GUI pass hands its clients.</summary>
    public ImmediateGui Gui { get; } = new();

    /// <summary>The orientations the screen may turn to; a desktop window stays portrait whatever they say.</summary>
    public ScreenOrientation Screen { get; } = new();

    /// <summary>True once the host has quit: every object is destroyed and no frame runs any more.</summary>
    public bool HasQuit { get; private set; }

    internal FrameWaits Waits { get; }

    internal ObjectLifecycle Lifecycle { get; }

    /// <summary>Runs frames until the window closes or the game quits.</summary>
    public void Run()
    {
        while (!HasQuit)
            RunFrame();
    }

    public void RunFrame()
    {
        if (HasQuit)
            throw new InvalidOperationException("The game has quit.");
        BeginFrame();
        if (Window.CloseRequested)
        {
            Quit();
            return;
        }
        Waits.RunFrameStart();
        Scenes.RunQueuedOperations();
        Lifecycle.RunStartPass();
        RunFixedSteps();
        Lifecycle.RunUpdatePass();
        Waits.RunUpdate();
        MainThread.Pump();
        Lifecycle.Routines.StepAll();
        Lifecycle.RunLateUpdatePass();
        Audio.Update(Time.UnscaledDeltaTime);
        Render();
        Waits.RunEndOfFrame();
        Lifecycle.EndFrame();
        if (Application.QuitRequested)
            Quit();
    }

    /// <summary>
    /// Quits now: raises quitting, marks the application as quitting, then disables and destroys every object,
    /// cancels the pending waits and hands the main thread's queued and later work on to the context the thread
    /// had before the host.
    /// </summary>
    public void Quit()
    {
        if (HasQuit)
            return;
        HasQuit = true;
        Application.BeginQuit();
        Scenes.DestroyAll();
        Waits.CancelAll();
        MainThread.HandOff(_previousContext);
    }

    public void Dispose()
    {
        if (_current != this)
            return;
        Quit();
        TaskScheduler.UnobservedTaskException -= _onUnobserved;
        if (SynchronizationContext.Current == MainThread)
            SynchronizationContext.SetSynchronizationContext(_previousContext);
        _current = null;
    }

    private void BeginFrame()
    {
        if (SynchronizationContext.Current != MainThread)
            SynchronizationContext.SetSynchronizationContext(MainThread);
        if (Time.TargetFrameRate != _appliedFrameRate)
        {
            _appliedFrameRate = Time.TargetFrameRate;
            Window.SetTargetFrameRate(_appliedFrameRate);
        }
        _rawInput.EndFrame();
        Window.PollInput(_rawInput);
        // Read once the window has held the frame to its turn: a clock read before that wait would run every
        // frame a wait late, and each timed wait would end a frame after its time.
        var now = _clock.Seconds;
        Time.BeginFrame((float)(now - _lastFrameSeconds));
        _lastFrameSeconds = now;
        var surface = Window.Surface;
        Time.RefreshRate = new RefreshRate(surface.RefreshRateNumerator, surface.RefreshRateDenominator);
        Application.SetFocus(Window.HasFocus);
        Application.SetPaused(Window.IsPaused);
        Input.Update(_rawInput, Application.HasFocus, Time.RealTimeSinceStartup);
    }

    private void RunFixedSteps()
    {
        _fixedStepBacklog += Time.DeltaTime;
        var step = Time.FixedDeltaTime;
        while (step > 0 && _fixedStepBacklog >= step)
        {
            _fixedStepBacklog -= step;
            Time.InFixedStep = true;
            Lifecycle.RunFixedStepPass();
            Time.InFixedStep = false;
            Waits.RunAfterFixedStep();
        }
    }

    private void Render()
    {
        DrawList.Clear();
        if (Lifecycle.LiveDrawables > 0)
        {
            var scenes = Scenes.LoadedScenes;
            for (var i = 0; i < scenes.Count; i++)
                DrawRoots(scenes[i]);
            DrawRoots(Scenes.KeepAliveScene);
        }
        if (Lifecycle.LiveGuiClients > 0)
            RunGuiPass();
        Window.Renderer.Render(DrawList, ClearColor);
    }

    /// <summary>Each event of the frame, the repaint last, goes to every enabled GUI client in render order.</summary>
    private void RunGuiPass()
    {
        _guiClients.Clear();
        Scenes.FindComponents(_guiClients);
        var surface = Window.Surface;
        foreach (var guiEvent in Gui.CollectEvents(Input, surface.Height))
        {
            Gui.BeginEvent(guiEvent, DrawList, Window.Renderer.Text, surface.Width, surface.Height);
            foreach (var client in _guiClients)
            {
                if (client is Component { IsActiveAndEnabled: false })
                    continue;
                Gui.BeginClient();
                try
                {
                    client.OnGui(Gui);
                }
                catch (Exception exception)
                {
                    Log.Exception(exception, client as Component);
                }
                Gui.EndClient();
            }
        }
        _guiClients.Clear();
    }

    private void DrawRoots(Scene scene)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
            DrawTree(roots[i]);
    }

    private void DrawTree(Transform transform)
    {
        var owner = transform.GameObject;
        if (!owner.ActiveInHierarchy || owner.IsDestroyRequested)
            return;
        var components = owner.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if ((component.Hooks & ComponentHooks.Draw) == 0 || !component.IsLive)
                continue;
            try
            {
                ((IDrawable)component).Draw(DrawList);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, component);
            }
        }
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
            DrawTree(children[i]);
    }
}
