using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Storage;

namespace PizzaPuzzle.Engine.Device;

/// <summary>
/// The device facts of a desktop machine. Screen facts follow the game's surface as it changes; the rest is
/// read once when the facts are made.
/// </summary>
public sealed class DeviceFacts : IDeviceFacts
{
    private const int UnknownRefreshRate = 60;

    private readonly Func<SurfaceMetrics> _surface;

    private DeviceFacts(Func<SurfaceMetrics> surface) => _surface = surface;

    public int ScreenWidth => _surface().Width;

    public int ScreenHeight => _surface().Height;

    public float Dpi => _surface().Dpi;

    public (int Numerator, int Denominator) RefreshRate =>
        _surface() is { RefreshRateNumerator: > 0, RefreshRateDenominator: > 0 } surface
            ? (surface.RefreshRateNumerator, surface.RefreshRateDenominator)
            : (UnknownRefreshRate, 1);

    /// <summary>Insets to simulate a phone's notch and bottom bar on the desktop, for testing layouts; none by default.</summary>
    public SafeAreaInsets SimulatedInsets { get; set; }

    /// <summary>A desktop window has no notch: the whole surface, less any simulated insets.</summary>
    public RectF SafeArea
    {
        get
        {
            var height = ScreenHeight;
            var top = Math.Clamp(SimulatedInsets.Top, 0f, height);
            var bottom = Math.Clamp(SimulatedInsets.Bottom, 0f, height - top);
            return new RectF(0, bottom, ScreenWidth, height - top - bottom);
        }
    }

    public bool IsTablet
    {
        get
        {
            var surface = _surface();
            return ScreenRules.IsTablet(surface.Width, surface.Height, surface.Dpi);
        }
    }

    public float PhysicalScreenWidthCentimetres
    {
        get
        {
            var surface = _surface();
            return ScreenRules.PhysicalWidthCentimetres(surface.Width, surface.Dpi);
        }
    }

    public required SystemLanguage SystemLanguage { get; init; }

    public string SystemLanguageCode => SystemLanguages.TwoLetterCode(SystemLanguage);

    public required string DeviceModel { get; init; }

    public required string DeviceName { get; init; }

    public required string OperatingSystem { get; init; }

    public required string DeviceUniqueIdentifier { get; init; }

    public required int SystemMemoryMegabytes { get; init; }

    public required string ProcessorType { get; init; }

    /// <summary>Set by the renderer once it knows its device.</summary>
    public GraphicsDeviceInfo GraphicsDevice { get; set; } = GraphicsDeviceInfo.Unknown;

    public int AndroidSdkLevel => 0;

    /// <summary>Reads this machine's facts; the screen ones come from <paramref name="surface"/> on every read.</summary>
    public static DeviceFacts Detect(Func<SurfaceMetrics> surface, DataFolder dataFolder) => new(surface)
    {
        SystemLanguage = SystemLanguages.Detect(),
        DeviceModel = HostFacts.DeviceModel(),
        DeviceName = HostFacts.DeviceName(),
        OperatingSystem = HostFacts.OperatingSystemDescription(),
        DeviceUniqueIdentifier = DeviceIdentifier.Resolve(dataFolder),
        SystemMemoryMegabytes = HostFacts.SystemMemoryMegabytes(),
        ProcessorType = HostFacts.ProcessorType(),
    };
}
