using System.Diagnostics;
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Engine.Raylib;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Desktop.Tests.Display;

/// <summary>A <see cref="RaylibWindow"/> opened in the test process on a virtual display, with an X client to drive it.</summary>
public sealed class WindowSession : IDisposable
{
    // Only bounds a hang, so it is generous for a loaded machine.
    private static readonly TimeSpan WaitLimit = TimeSpan.FromSeconds(30);

    private readonly DrawList _drawList = new();
    private readonly string? _previousDisplay;

    public WindowSession(VirtualDisplay display, string? placementFile = null)
    {
        _previousDisplay = Environment.GetEnvironmentVariable("DISPLAY");
        NativeEnvironment.Set("DISPLAY", display.Name);
        var title = "Desktop test " + Guid.NewGuid().ToString("N")[..8];
        Window = new RaylibWindow(new RaylibWindowOptions(title, placementFile));
        X = X11Client.Connect(display.Name);
        Pump(() => (XWindow = X.FindWindow(title)) != 0, "the window to appear");
    }

    public RaylibWindow Window { get; }

    public X11Client X { get; }

    public ulong XWindow { get; private set; }

    public RawInputFrame Input { get; } = new();

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails the test, naming what it waited for, when it never does.</summary>
    public void Pump(Func<bool> condition, string waitingFor)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < WaitLimit)
        {
            Input.EndFrame();
            Window.PollInput(Input);
            if (condition())
                return;
            _drawList.Clear();
            Window.Renderer.Render(_drawList, Color.White);
        }
        Assert.Fail($"Timed out after {WaitLimit.TotalSeconds} s waiting for {waitingFor}.");
    }

    public void ResizeTo(int width, int height)
    {
        X.Resize(XWindow, width, height);
        Pump(() => Window.Layout.Viewport.Width > 0 && (Window.Layout.Viewport.Width == width || Window.Layout.Viewport.Height == height), $"a {width}×{height} window");
    }

    public void Dispose()
    {
        X.Dispose();
        Window.Dispose();
        NativeEnvironment.Set("DISPLAY", _previousDisplay);
    }
}
