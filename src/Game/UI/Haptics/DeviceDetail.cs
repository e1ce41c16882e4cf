using PizzaPuzzle.Engine.Device;

namespace PizzaPuzzle.Game.UI.Haptics;

/// <summary>The machine facts that the first start reports with the haptics status.</summary>
public readonly record struct DeviceDetail(int SystemMemoryMegabytes, GraphicsDeviceInfo GraphicsDevice, string ProcessorType)
{
    public static DeviceDetail OfThisMachine() =>
        new(HostFacts.SystemMemoryMegabytes(), GraphicsDeviceInfo.Unknown, HostFacts.ProcessorType());
}
