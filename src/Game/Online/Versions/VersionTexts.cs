using PizzaPuzzle.Game.Core.Reporting;
using PizzaPuzzle.Game.Core.Utilities;
using Semver;

namespace PizzaPuzzle.Game.Online.Versions;

/// <summary>Version texts of the operator's settings, read as major.minor.patch; one that is no version is reported and left out.</summary>
public static class VersionTexts
{
    /// <param name="setting">What the text is, for the report.</param>
    public static SemVersion? TryParse(string text, string setting)
    {
        try
        {
            return SemVerParser.Parse(text);
        }
        catch (Exception failure) when (failure is FormatException or ArgumentException)
        {
            CrashReports.LogException(new FormatException($"The {setting} '{text}' is not a version and is ignored: {failure.Message}", failure));
            return null;
        }
    }
}
