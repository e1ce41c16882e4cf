namespace PizzaPuzzle.Engine.Raylib.Hosting;

/// <summary>What a program shows in the window, once started on the run's host; it hears of each frame's end and of the run's end.</summary>
public interface IWindowContent : IDisposable
{
    void OnFrameEnd()
    {
    }

    /// <summary>After the last frame, before the host quits; a failure the run must end with is thrown here.</summary>
    void OnLastFrame()
    {
    }

    /// <summary>Once the host has quit and run every destroy step.</summary>
    void OnQuit()
    {
    }

    void IDisposable.Dispose()
    {
    }
}
