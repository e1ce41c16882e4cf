using System.Globalization;
using System.Text.RegularExpressions;

namespace PizzaPuzzle.Game.Puzzle.Model.Levels.Lines;

/// <summary>
/// Addresses of level and configuration assets. A configuration id from a line must be plain digits,
/// so text from outside can only ever name a configuration, never a path or another asset.
/// </summary>
public static partial class PuzzleAssetAddress
{
    public const string LevelPrefix = "Level";
    public const string GenerationConfigPrefix = "GenerationConfig_";

    public static string Level(int levelId) => LevelPrefix + levelId.ToString(CultureInfo.InvariantCulture);

    public static string GenerationConfig(int configId) => GenerationConfigPrefix + configId.ToString(CultureInfo.InvariantCulture);

    public static bool TryParseConfigId(string text, out int configId)
    {
        configId = 0;
        return ConfigIdPattern().IsMatch(text) && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out configId);
    }

    [GeneratedRegex("^[0-9]{1,9}$")]
    private static partial Regex ConfigIdPattern();
}
