using System.Reflection;

namespace PizzaPuzzle.Game.Core.App;

/// <summary>What the running build says about itself: its version text, its unique id and the store that installed it.</summary>
public sealed record ApplicationFacts(string Version, string BuildGuid, string InstallerName)
{
    /// <summary>The game's own assembly: its informational version and the id the compiler gave this build of it. The desktop has no installing store.</summary>
    public static ApplicationFacts OfThisBuild()
    {
        var assembly = typeof(ApplicationFacts).Assembly;
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
                      ?? assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        // The source revision the SDK appends after '+' is no part of the version the player sees.
        var plusAt = version.IndexOf('+', StringComparison.Ordinal);
        return new ApplicationFacts(plusAt < 0 ? version : version[..plusAt], assembly.ManifestModule.ModuleVersionId.ToString("D"), string.Empty);
    }
}
