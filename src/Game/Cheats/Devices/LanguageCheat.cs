using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.UI.Localization;

namespace PizzaPuzzle.Game.Cheats.Devices;

/// <summary>Steps through the supported languages, loading and recording each as the language popup would.</summary>
public sealed class LanguageCheat : SRCheat
{
    private TranslationService? _translationService;

    /// <summary>The language <paramref name="step"/> places after <paramref name="current"/> in the supported list, which wraps; one outside the list counts as at index -1.</summary>
    public static string Step(string current, int step)
    {
        var languages = LanguageService.SupportedLanguages;
        var count = languages.Count;
        var index = IndexOf(languages, current);
        return languages[((index + step) % count + count) % count];
    }

    protected override void OnCreated() => _translationService = Services?.Get<TranslationService>();

    protected override void CreateOptions()
    {
        if (!IsRunning(_translationService, nameof(TranslationService)))
            return;
        var translations = _translationService;
        Text("Current Language", translations.CurrentLanguage);
        Button("Previous", () => _ = translations.SetLanguage(Step(translations.CurrentLanguage, -1), burnFirstInstallLanguageCache: false));
        Button("Next", () => _ = translations.SetLanguage(Step(translations.CurrentLanguage, 1), burnFirstInstallLanguageCache: false));
    }

    private static int IndexOf(IReadOnlyList<string> languages, string language)
    {
        for (var i = 0; i < languages.Count; i++)
            if (languages[i] == language)
                return i;
        return -1;
    }
}
