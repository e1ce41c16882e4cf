using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Engine.Hosting;

/// <summary>
/// What the frame loop needs of a window: the surface it draws on, the devices it reads, and the
/// application's focus, pause and close requests. The desktop program uses a native window; tests
/// use the headless one.
/// </summary>
public interface IPlatformWindow : IDisposable
{
    SurfaceMetrics Surface { get; }

    IRenderer Renderer { get; }

    bool CloseRequested { get; }

    bool HasFocus { get; }

    /// <summary>Minimised; the game treats it as paused.</summary>
    bool IsPaused { get; }

    /// <summary>
    /// Waits for the coming frame's turn at the target frame rate, if the window keeps one, polls the OS and writes the
    /// devices' state for that frame into <paramref name="input"/>. The frame's clocks are read after it.
    /// </summary>
    void PollInput(RawInputFrame input);

    /// <summary>Caps the presented frame rate; 0 or less means uncapped.</summary>
    void SetTargetFrameRate(int framesPerSecond);
}
