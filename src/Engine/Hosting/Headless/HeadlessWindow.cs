using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Engine.Hosting.Headless;

/// <summary>
/// A window with no screen. <see cref="Devices"/> stands for the operating system's device state: tests
/// write it, and each frame it is copied into the loop's input exactly as the desktop window fills it.
/// </summary>
public sealed class HeadlessWindow(ITextMeasurer text) : IPlatformWindow
{
    public HeadlessWindow() : this(new FixedAdvanceTextMeasurer()) { }

    public RawInputFrame Devices { get; } = new();

    public SurfaceMetrics Surface { get; set; } = SurfaceMetrics.Design;

    public NullRenderer NullRenderer { get; } = new(text);

    public IRenderer Renderer => NullRenderer;

    public bool CloseRequested { get; set; }

    public bool HasFocus { get; set; } = true;

    public bool IsPaused { get; set; }

    public int TargetFrameRate { get; private set; }

    public void PollInput(RawInputFrame input)
    {
        input.CopyFrom(Devices);
        Devices.EndFrame();
    }

    public void SetTargetFrameRate(int framesPerSecond) => TargetFrameRate = framesPerSecond;

    public void Dispose() { }
}
