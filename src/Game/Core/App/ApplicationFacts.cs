using System.Globalization;
using System.Reflection;

namespace PizzaPuzzle.Game.Core.App;

/// <summary>What the running build says about itself: its version text, its unique id, the store that installed it and its build number.</summary>
/// <param name="BuildNumber">Whole hours from the start of 2025 (UTC) to the build; 0 when the build was given none.</param>
public sealed record ApplicationFacts(string Version, string BuildGuid, string InstallerName, int BuildNumber = 0)
{
    /// <summary>The game's own assembly: its informational version, the id the compiler gave this build of it and the build number stamped on it. The desktop has no installing store.</summary>
    public static ApplicationFacts OfThisBuild()
    {
        var assembly = typeof(ApplicationFacts).Assembly;
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
                      ?? assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        // The source revision the SDK appends after '+' is no part of the version the player sees.
        var plusAt = version.IndexOf('+', StringComparison.Ordinal);
        var buildNumber = assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(entry => entry.Key == "BuildNumber")?.Value;
        return new ApplicationFacts(
            plusAt < 0 ? version : version[..plusAt],
            assembly.ManifestModule.ModuleVersionId.ToString("D"),
            string.Empty,
            int.TryParse(buildNumber, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : 0);
    }
}
