using System.Text;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Game.Core.Preferences;

namespace PizzaPuzzle.Game.UI.Localization;

/// <summary>
/// A label for the few texts shown before any service runs: it carries its text in every language and
/// picks the one of the language last kept in the preferences, or of the device at the very first start.
/// </summary>
public sealed class OfflineTranslatedText : Component
{
    private static readonly StringBuilder SharedBuilder = new();
    private bool _started;

    /// <summary>The label written; the label on the same object when the builder names none.</summary>
    public Label? Text { get; set; }

    /// <summary>A name for the text; nothing reads it.</summary>
    public string Key { get; set; } = string.Empty;

    /// <summary>Language code to the text in that language; the "en" text stands in for the others.</summary>
    public StringStringDictionary Translations { get; set; } = new();

    public StringStringDictionary Replacements { get; set; } = new();

    /// <summary>The text of <paramref name="translations"/> for the language the game speaks before its services start.</summary>
    public static string Translate(StringStringDictionary translations, StringStringDictionary? replacements = null)
    {
        var language = CurrentLanguage();
        var text = translations.ContainsKey(language) ? translations[language] : translations[LanguageService.FallbackLanguage];
        if (replacements is not { Count: > 0 })
            return text;
        SharedBuilder.Clear().Append(text);
        foreach (var (name, value) in replacements)
            SharedBuilder.Replace("[[" + name + "]]", value);
        return SharedBuilder.ToString();
    }

    /// <summary>The language last kept in the preferences, or the device's before the player has chosen one.</summary>
    public static string CurrentLanguage()
    {
        var preferences = GamePreferences.Current;
        return preferences.HasKey(LanguageService.LanguagePreferenceKey)
            ? preferences.GetString(LanguageService.LanguagePreferenceKey)
            : LanguageService.GetTwoLetterISOCodeFromSystemLanguage();
    }

    public void SetReplacement(string key, string value)
    {
        Replacements[key] = value;
        Refresh();
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        Text ??= GetComponent<Label>();
        _started = true;
        Refresh();
    }

    private void Refresh()
    {
        if (_started && Text is not null)
            Text.Text = Translate(Translations, Replacements);
    }
}
