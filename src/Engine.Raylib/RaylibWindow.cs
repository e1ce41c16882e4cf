using System.Diagnostics.CodeAnalysis;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Engine.Raylib.Input;
using PizzaPuzzle.Engine.Raylib.Rendering;
using PizzaPuzzle.Engine.Raylib.Windowing;
using PizzaPuzzle.Engine.Rendering;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace PizzaPuzzle.Engine.Raylib;

/// <summary>
/// The native desktop window: a resizable portrait window that remembers where it was, high-DPI aware, whose
/// Escape key goes to the game instead of closing it. Raylib keeps one window per process, so only one of
/// these may be open at a time, and it must be used from the thread that opened it.
/// </summary>
public sealed class RaylibWindow : IPlatformWindow
{
    private const float BaseDpi = 96f;
    private const int FallbackRefreshRate = 60;

    private static int _openWindows;

    private readonly RaylibRenderer _renderer;
    private readonly RaylibInput _input = new();
    private readonly FramePacer _pacer;
    private readonly WindowPlacementFile? _placementFile;
    private readonly PixelRect _openedAt;
    private PixelRect _placement;
    private SurfaceMetrics _surface;
    private int _renderWidth;
    private int _renderHeight;
    private float _dpiScale;
    private bool _resized;
    private bool _closeRequested;
    private bool _disposed;

    public RaylibWindow(RaylibWindowOptions options)
    {
        using var display = DisplayCheck.Connect();
        if (Interlocked.Exchange(ref _openWindows, 1) == 1)
            throw new InvalidOperationException("A Raylib window is already open in this process.");

        // Before the GL driver starts its threads.
        NativeHeap.ShareOneArena();
        SoftwareRasterThreads.Cap();
        RaylibApi.SetTraceLogLevel(TraceLogLevel.Warning);
        // Always-run: a minimised window keeps the frame loop going, so the game sees the pause and can save.
        RaylibApi.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.HiddenWindow);
        RaylibApi.InitWindow(WindowPlacementPolicy.MinimumWidth, WindowPlacementPolicy.MinimumHeight, options.Title);
        if (!RaylibApi.IsWindowReady())
        {
            _openWindows = 0;
            throw new InvalidOperationException("Could not open the game window: no display or no OpenGL 3.3 driver is available.");
        }

        RaylibApi.SetExitKey(KeyboardKey.Null);
        // Raylib scales the mouse for high-DPI windows only at start-up; the surface layout does all the mapping instead.
        RaylibApi.SetMouseScale(1, 1);
        RaylibApi.SetWindowMinSize(WindowPlacementPolicy.MinimumWidth, WindowPlacementPolicy.MinimumHeight);

        _placementFile = options.PlacementFile is null ? null : new WindowPlacementFile(options.PlacementFile);
        _openedAt = WindowPlacementPolicy.Choose(_placementFile?.Load(), Monitors(), RaylibApi.GetCurrentMonitor());
        _placement = _openedAt;
        RaylibApi.SetWindowSize(_openedAt.Width, _openedAt.Height);
        RaylibApi.SetWindowPosition(_openedAt.X, _openedAt.Y);
        RaylibApi.ClearWindowState(ConfigFlags.HiddenWindow);

        ReadWindowFacts();
        _renderer = new RaylibRenderer(Layout);
        _pacer = new FramePacer(Poll);
    }

    /// <summary>Where the surface sits in the window as of the last poll.</summary>
    public SurfaceLayout Layout { get; private set; }

    /// <summary>As of the last poll: the monitor and its refresh rate are asked of the OS only when the window changes.</summary>
    public SurfaceMetrics Surface => _surface;

    public IRenderer Renderer => _renderer;

    /// <summary>The renderer with the desktop's extras, such as screenshots.</summary>
    public RaylibRenderer RaylibRenderer => _renderer;

    public bool CloseRequested => _closeRequested;

    public bool HasFocus => RaylibApi.IsWindowFocused();

    public bool IsPaused => RaylibApi.IsWindowMinimized();

    /// <summary>Waits for the frame's turn at the target frame rate, polling the OS meanwhile, then reads the devices.</summary>
    public void PollInput(RawInputFrame input)
    {
        // Presenting a frame polls the OS as it ends.
        if (_renderer.PresentedSinceLastPoll)
            OnPolled();
        if (!_pacer.WaitForNextFrame() && !_renderer.PresentedSinceLastPoll)
            Poll();
        _renderer.PresentedSinceLastPoll = false;
        if (_resized || LayoutChanged())
            ReadWindowFacts();
        _resized = false;
        _renderer.Layout = Layout;
        _input.Read(input, Layout);
    }

    /// <summary>The window keeps the rate itself, so it can poll while it waits; Raylib's own wait stays off.</summary>
    public void SetTargetFrameRate(int framesPerSecond) => _pacer.FramesPerSecond = framesPerSecond;

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        RememberPlacement();
        SavePlacement();
        _renderer.Dispose();
        RaylibApi.CloseWindow();
        _openWindows = 0;
    }

    private void Poll()
    {
        RaylibApi.PollInputEvents();
        OnPolled();
    }

    /// <summary>Raylib forgets a resize or a close request, like a click, at its next poll.</summary>
    private void OnPolled()
    {
        _input.Gather();
        _resized |= RaylibApi.IsWindowResized();
        _closeRequested |= RaylibApi.WindowShouldClose();
    }

    /// <summary>
    /// Asking for the monitor, its refresh rate and the window's position each waits for the X server, so they are
    /// read when the window opens, changes size or closes, never per frame.
    /// </summary>
    [MemberNotNull(nameof(Layout))]
    private void ReadWindowFacts()
    {
        _renderWidth = RaylibApi.GetRenderWidth();
        _renderHeight = RaylibApi.GetRenderHeight();
        _dpiScale = RaylibApi.GetWindowScaleDPI().X;
        Layout = SurfaceLayout.Fit(_renderWidth, _renderHeight, _dpiScale);
        RememberPlacement();
        var refreshRate = RaylibApi.GetMonitorRefreshRate(RaylibApi.GetCurrentMonitor());
        _surface = new SurfaceMetrics(Layout.Width, Layout.Height, BaseDpi * Layout.DpiScale, refreshRate > 0 ? refreshRate : FallbackRefreshRate, 1);
    }

    /// <summary>The framebuffer's size and scale are kept by Raylib, so comparing them costs no trip to the X server.</summary>
    private bool LayoutChanged() =>
        RaylibApi.GetRenderWidth() != _renderWidth || RaylibApi.GetRenderHeight() != _renderHeight || RaylibApi.GetWindowScaleDPI().X != _dpiScale;

    private static List<PixelRect> Monitors()
    {
        var monitors = new List<PixelRect>();
        for (var i = 0; i < RaylibApi.GetMonitorCount(); i++)
        {
            var position = RaylibApi.GetMonitorPosition(i);
            monitors.Add(new PixelRect((int)position.X, (int)position.Y, RaylibApi.GetMonitorWidth(i), RaylibApi.GetMonitorHeight(i)));
        }
        return monitors;
    }

    /// <summary>Only a normal window's placement is kept, so a minimised or maximised one reopens at its last normal size.</summary>
    private void RememberPlacement()
    {
        if (RaylibApi.IsWindowMinimized() || RaylibApi.IsWindowMaximized() || RaylibApi.IsWindowFullscreen())
            return;
        var position = RaylibApi.GetWindowPosition();
        _placement = new PixelRect((int)position.X, (int)position.Y, RaylibApi.GetRenderWidth(), RaylibApi.GetRenderHeight());
    }

    private void SavePlacement()
    {
        if (_placementFile is null || _placement == _openedAt)
            return;
        try
        {
            _placementFile.Save(_placement);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Losing the window's placement is harmless; the next run opens at the default.
        }
    }
}
