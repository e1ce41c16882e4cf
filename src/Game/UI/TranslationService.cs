using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.UI;

/// <summary>
/// Gives the texts the player reads by key. Until the translation tables ship it knows only the English
/// texts of the keys the game already shows.
/// </summary>
public sealed class TranslationService : Service<TranslationService>
{
    private static readonly Dictionary<string, string> English = new(StringComparer.Ordinal)
    {
        ["ui_time_s"] = "s",
        ["ui_time_sec"] = "sec",
        ["ui_time_m"] = "m",
        ["ui_time_min"] = "min",
        ["ui_time_h"] = "h",
        ["ui_time_hrs"] = "hrs",
        ["ui_time_d"] = "d",
        ["ui_time_days"] = "days",
        ["ui_common_timer_end"] = "Ended",
        ["ui_common_level"] = "Level [[level]]",
        ["ui_banner_fail_title_timeout"] = "Out of time!",
        ["ui_banner_fail_title_noplaceleft"] = "No place left!",
    };

    public override void Begin() => SetReady();

    /// <summary>True with the key's text, each replacement's key in it replaced by its value, when the key has a text.</summary>
    public bool TryGetTranslation(string key, out string value, IReadOnlyDictionary<string, string>? replacements = null)
    {
        if (!English.TryGetValue(key, out var text))
        {
            value = string.Empty;
            return false;
        }

        foreach (var (placeholder, replacement) in replacements ?? EmptyReplacements)
        {
            text = text.Replace(placeholder, replacement, StringComparison.Ordinal);
        }

        value = text;
        return true;
    }

    private static readonly IReadOnlyDictionary<string, string> EmptyReplacements = new Dictionary<string, string>();
}
