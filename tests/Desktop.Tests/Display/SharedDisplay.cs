namespace PizzaPuzzle.Desktop.Tests.Display;

/// <summary>One virtual display at a DPI scale of 1, shared by a test class's tests.</summary>
public sealed class SharedDisplay : IDisposable
{
    public VirtualDisplay Display { get; } = VirtualDisplay.Start();

    public void Dispose() => Display.Dispose();
}
