using Semver;

namespace PizzaPuzzle.Game.Core.App;

/// <summary>The build's version numbers, its build number and whether it is a tester's build.</summary>
public sealed record VersionConfig(int Major, int Minor, int Patch, string PreRelease, int BuildNumber, bool TestApp)
{
    /// <summary>The prerelease label a tester's build carries.</summary>
    public const string TestPreRelease = "test";

    /// <summary>The version text, "major.minor.patch", with "-prerelease" when there is one.</summary>
    public string VersionText => PreRelease.Length == 0 ? $"{Major}.{Minor}.{Patch}" : $"{Major}.{Minor}.{Patch}-{PreRelease}";

    /// <summary>This build's facts; <paramref name="testApp"/> is the tester switch of the command line or the environment.</summary>
    public static VersionConfig OfThisBuild(bool testApp)
    {
        var facts = ApplicationFacts.OfThisBuild();
        var version = SemVersion.Parse(facts.Version, SemVersionStyles.Any);
        return new VersionConfig((int)version.Major, (int)version.Minor, (int)version.Patch, testApp ? TestPreRelease : string.Empty, facts.BuildNumber, testApp);
    }
}
