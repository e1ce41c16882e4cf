using System.Runtime.InteropServices;

namespace PizzaPuzzle.Engine.Device;

/// <summary>What the operating system tells about the machine. Each fact is read once per call; cache it.</summary>
public static class HostFacts
{
    private static readonly string[] ModelFiles = ["/sys/devices/virtual/dmi/id/product_name", "/sys/devices/virtual/dmi/id/board_name"];

    // Firmware fills unset model fields with placeholders like these.
    private static readonly string[] PlaceholderModels = ["To be filled by O.E.M.", "System Product Name", "Default string", "None"];

    public static int SystemMemoryMegabytes()
    {
        var total = OsFiles.FirstLineValue("/proc/meminfo", "MemTotal:").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (total.Length > 0 && long.TryParse(total[0], out var kilobytes))
            return (int)(kilobytes / 1024);
        return (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    }

    /// <summary>The processor's model name, else its architecture.</summary>
    public static string ProcessorType() =>
        OsFiles.FirstLineValue("/proc/cpuinfo", "model name") is { Length: > 0 } model ? model : RuntimeInformation.ProcessArchitecture.ToString();

    /// <summary>The board or product name, else the kind of machine.</summary>
    public static string DeviceModel() =>
        ModelFiles.Select(OsFiles.ReadTrimmed).FirstOrDefault(IsRealModel) ?? $"{OperatingSystemFamily()} desktop";

    public static string DeviceName() => Environment.MachineName;

    /// <summary>The OS name and version as the runtime describes them.</summary>
    public static string OperatingSystemDescription() => RuntimeInformation.OSDescription;

    private static string OperatingSystemFamily() =>
        OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "Mac" : OperatingSystem.IsLinux() ? "Linux" : "Unix";

    private static bool IsRealModel(string model) =>
        !string.IsNullOrWhiteSpace(model) && !PlaceholderModels.Contains(model, StringComparer.OrdinalIgnoreCase);
}
