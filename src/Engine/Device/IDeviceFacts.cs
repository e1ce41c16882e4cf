using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Engine.Device;

/// <summary>What the game may know about the device it runs on.</summary>
public interface IDeviceFacts
{
    /// <summary>The surface's width in pixels.</summary>
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    float Dpi { get; }

    /// <summary>The screen's refresh rate as a fraction (59.94 Hz is 60000/1001); 60/1 when unknown.</summary>
    (int Numerator, int Denominator) RefreshRate { get; }

    /// <summary>The region of the surface the game may put controls in, in surface pixels.</summary>
    RectF SafeArea { get; }

    /// <summary>A screen diagonal of seven inches or more.</summary>
    bool IsTablet { get; }

    float PhysicalScreenWidthCentimetres { get; }

    SystemLanguage SystemLanguage { get; }

    /// <summary>The game's two-letter code for <see cref="SystemLanguage"/>.</summary>
    string SystemLanguageCode { get; }

    string DeviceModel { get; }

    string DeviceName { get; }

    /// <summary>The operating system's name and version.</summary>
    string OperatingSystem { get; }

    /// <summary>The stable device id, a lower-case GUID.</summary>
    string DeviceUniqueIdentifier { get; }

    int SystemMemoryMegabytes { get; }

    string ProcessorType { get; }

    GraphicsDeviceInfo GraphicsDevice { get; }

    /// <summary>The Android SDK level; 0 where the game does not run on Android.</summary>
    int AndroidSdkLevel { get; }
}
