/*
 * Writes versions as dotted numbers in the invariant culture, leaving out prerelease and build:
 * 1.4.2-beta gives "1.4" or "1.4.2".
 */
using System.Globalization;
using Semver;

namespace PizzaPuzzle.Game.Core.Utilities;

public static class SemVersionExtensions
{
    public static string ToUpToMinorString(this SemVersion version) =>
        string.Format(CultureInfo.InvariantCulture, "{0}.{1}", version.Major, version.Minor);

    public static string ToUpToPatchString(this SemVersion version) =>
        string.Format(CultureInfo.InvariantCulture, "{0}.{1}.{2}", version.Major, version.Minor, version.Patch);
}
