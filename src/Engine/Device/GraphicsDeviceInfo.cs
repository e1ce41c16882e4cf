namespace PizzaPuzzle.Engine.Device;

/// <summary>The graphics device as the renderer reports it; empty and 0 where it cannot tell.</summary>
public readonly record struct GraphicsDeviceInfo(string Name, int MemoryMegabytes)
{
    public static readonly GraphicsDeviceInfo Unknown = new(string.Empty, 0);
}
